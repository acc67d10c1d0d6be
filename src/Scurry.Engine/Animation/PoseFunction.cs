namespace Scurry.Engine.Animation;

/// <summary>Writes a state's pose at <paramref name="time"/> seconds into the state (scaled game time) onto <paramref name="pose"/>, which starts at rest.</summary>
public delegate void PoseFunction(float time, Pose pose);
