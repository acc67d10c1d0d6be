using System.Globalization;
using System.Numerics;
using Scurry.Game.State;

namespace Scurry.Game.Screens;

// The squirrel shop and selection: prices, purchases, the shown model and the camera's glide to it.
public sealed partial class Menu_Code
{
    /// <summary>Coins per step of the squirrel index: squirrel s costs 500 × s.</summary>
    public const int PricePerIndex = 500;

    private const int LastSquirrel = 4;

    // The right arrow is up while there is a squirrel to its right, so the fifth is reached with it as well.
    private const int RightArrowBelow = LastSquirrel;

    /// <summary>Buys the current squirrel when the coins cover it, else shows the no-coins notice for a second; plays the click.</summary>
    public void BuySquirrel()
    {
        Click();
        var price = PricePerIndex * Squirrel_Selection_Counter;
        var coins = Prefs.GetInt(StoreKeys.Coins);
        if (coins < price)
        {
            NOcoins?.SetActive(true);
            Invoke(nameof(NoCoins), 1f);
            return;
        }
        Prefs.SetInt(StoreKeys.Coins, coins - price);
        Prefs.SetInt(StoreKeys.Unlock(Squirrel_Selection_Counter), 1);
    }

    /// <summary>Hides the no-coins notice.</summary>
    public void NoCoins() => NOcoins?.SetActive(false);

    /// <summary>Moves to the next squirrel (the frame tick keeps the index in range); plays the click.</summary>
    public void Increment()
    {
        Squirrel_Selection_Counter++;
        Click();
    }

    /// <summary>Moves to the previous squirrel (the frame tick keeps the index in range); plays the click.</summary>
    public void Decrement()
    {
        Squirrel_Selection_Counter--;
        Click();
    }

    /// <summary>Makes squirrel <paramref name="s"/> the current one.</summary>
    public void Squirrel_selection(int s) => Squirrel_Selection_Counter = s;

    /// <summary>Stores the current squirrel as the one that plays in the level.</summary>
    public void Squirrel_Selection_next() => Prefs.SetInt(StoreKeys.SelectedSquirrel, Squirrel_Selection_Counter);

    private void KeepSquirrelIndex()
    {
        if (Squirrel_Selection_Counter < 1)
            Squirrel_Selection_Counter = 0;
        if (Squirrel_Selection_Counter >= LastSquirrel)
            Squirrel_Selection_Counter = LastSquirrel;
    }

    // A third of the remaining way each frame, facing the squirrel with the controller's yaw and a level horizon.
    private void CameraGlide()
    {
        var i = Squirrel_Selection_Counter;
        if (Camera is null || i >= cubes.Length || cubes[i] is not { } spot)
            return;
        var camera = Camera.Transform;
        if (i < Squirrel_Selection.Length && Squirrel_Selection[i] is { } model)
            camera.LookAt(model.Transform);
        camera.LocalEulerAngles = new Vector3(0f, Transform.LocalEulerAngles.Y, 0f);
        camera.Position = Vector3.Lerp(camera.Position, spot.Transform.Position, smoothTime);
    }

    private void ShowSquirrel()
    {
        for (var i = 0; i < Squirrel_Selection.Length; i++)
            Squirrel_Selection[i]?.SetActive(i == Squirrel_Selection_Counter);
        right?.SetActive(Squirrel_Selection_Counter < RightArrowBelow);
        left?.SetActive(Squirrel_Selection_Counter != 0);
    }

    private void ShopStep()
    {
        if (Player_coins is not null)
            Player_coins.Text = Prefs.GetInt(StoreKeys.Coins).ToString(CultureInfo.InvariantCulture);
        if (Buy_coins is not null)
            Buy_coins.Text = (PricePerIndex * Squirrel_Selection_Counter).ToString(CultureInfo.InvariantCulture);
        var locked = Squirrel_Selection_Counter != 0 && Prefs.GetInt(StoreKeys.Unlock(Squirrel_Selection_Counter)) != 1;
        buy?.SetActive(locked);
        pricebox?.SetActive(locked);
        start?.SetActive(!locked);
    }
}
