namespace Scurry.App;

/// <summary>Whether the built-in player has the controls, and what it plays for.</summary>
internal enum AutoplayMode
{
    /// <summary>A person plays (or a script).</summary>
    Off,

    /// <summary>--autoplay: clear the levels.</summary>
    Clear,

    /// <summary>--autoplay-fail: fail each level by its own fail condition.</summary>
    Fail,
}
