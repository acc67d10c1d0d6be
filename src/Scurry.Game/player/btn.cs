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
    /// <summary>The tag of food items.</summary>
    public const string PickTag = "pick";

    /// <summary>The tag of water volumes.</summary>
    public const string WaterTag = "water";

    /// <summary>The tag of the home.</summary>
    public const string HouseTag = "house";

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
        if (tag == PickTag)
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
        if (tag == PickTag)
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
