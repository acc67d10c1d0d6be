using Scurry.Engine.Diagnostics;

namespace Scurry.Engine.Input;

/// <summary>The device's vibration: logged, counted, and passed on to whatever rumbles (a gamepad in the window).</summary>
public sealed class DeviceVibration(DebugLog log)
{
    /// <summary>Times the device was asked to vibrate.</summary>
    public int Count { get; private set; }

    /// <summary>Raised on each vibration, for a gamepad rumble.</summary>
    public event Action? Vibrated;

    /// <summary>Vibrates once, for a fixed short time.</summary>
    public void Vibrate()
    {
        Count++;
        log.Log("Device vibrates.");
        Vibrated?.Invoke();
    }
}
