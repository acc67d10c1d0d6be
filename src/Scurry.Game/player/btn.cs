using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;
using Scurry.Game.Locomotion;

namespace Scurry.Game.Players;

/// <summary>Shows the context buttons while food, water or the home is near the squirrel; the level binds the buttons to their actions.</summary>
// The class keeps the name the scenes know it by, lower case as it is.
#pragma warning disable CS8981
public sealed class btn : Component
#pragma warning restore CS8981
{
    // The tags that the scene sets on water volumes and on the home.
    private const string WaterTag = "water";
    private const string HouseTag = "house";

    /// <summary>The drink button.</summary>
    public SceneObject? drink_button;

    /// <summary>The pick-up button.</summary>
    public SceneObject? pick;

    /// <summary>The enter-home button.</summary>
    public SceneObject? Enter_home;

    private Spider? _spider;

    protected override void Start() => _spider = Scene?.FindFirst<Spider>();

    protected override void TriggerEnter(Collider other) => Show(other, stay: false);

    protected override void TriggerStay(Collider other) => Show(other, stay: true);

    protected override void TriggerExit(Collider other)
    {
        var tag = other.SceneObject.Tag;
        if (tag == Player.FoodTag)
            pick?.SetActive(false);
        else if (tag == WaterTag)
            drink_button?.SetActive(false);
        else if (tag == HouseTag)
            Enter_home?.SetActive(false);
    }

    // While food or water stays near, the locomotion's ground probes are switched off for the step.
    private void Show(Collider other, bool stay)
    {
        var tag = other.SceneObject.Tag;
        if (tag == Player.FoodTag)
        {
            if (stay && _spider is not null)
                _spider.groundCheckOn = false;
            pick?.SetActive(true);
        }
        else if (tag == WaterTag)
        {
            drink_button?.SetActive(true);
            if (stay && _spider is not null)
                _spider.groundCheckOn = false;
        }
        else if (tag == HouseTag)
        {
            Enter_home?.SetActive(true);
        }
    }
}
