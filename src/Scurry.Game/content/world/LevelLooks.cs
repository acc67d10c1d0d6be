namespace Scurry.Game.Content;

/// <summary>The times of day and the weathers the levels are set in.</summary>
internal static class LevelLooks
{
    /// <summary>A clear day, the sun high in the south-west.</summary>
    public static readonly LevelLook Day = new(50f, -35f, new(1f, 0.96f, 0.88f), 1f, 0.8f,
        new(0.33f, 0.56f, 0.86f), new(0.75f, 0.86f, 0.95f), new(0.42f, 0.47f, 0.56f), new(0.3f, 0.27f, 0.2f),
        0.5f, new(1f, 1f, 1f), new(1f, 0.93f, 0.7f),
        0f, new(1f, 1f, 1f));

    /// <summary>Early morning: a low sun in the east, cool sky, long shadows.</summary>
    public static readonly LevelLook Morning = new(24f, 70f, new(1f, 0.88f, 0.72f), 0.95f, 0.75f,
        new(0.36f, 0.56f, 0.86f), new(0.74f, 0.82f, 0.93f), new(0.44f, 0.47f, 0.56f), new(0.3f, 0.26f, 0.22f),
        0.4f, new(1f, 0.94f, 0.88f), new(1f, 0.85f, 0.6f),
        0f, new(0.94f, 1f, 0.97f));

    /// <summary>Late afternoon: golden light from the west over late-summer grass.</summary>
    public static readonly LevelLook Golden = new(28f, -110f, new(1f, 0.82f, 0.55f), 1.05f, 0.8f,
        new(0.36f, 0.52f, 0.78f), new(0.98f, 0.84f, 0.62f), new(0.45f, 0.43f, 0.45f), new(0.34f, 0.27f, 0.18f),
        0.45f, new(1f, 0.9f, 0.78f), new(1f, 0.8f, 0.45f),
        0.35f, new(1f, 0.93f, 0.78f));

    /// <summary>Overcast: a grey sky, soft light and faint shadows.</summary>
    public static readonly LevelLook Overcast = new(55f, -20f, new(0.82f, 0.84f, 0.88f), 0.6f, 0.35f,
        new(0.52f, 0.56f, 0.62f), new(0.76f, 0.78f, 0.8f), new(0.56f, 0.58f, 0.62f), new(0.36f, 0.35f, 0.32f),
        1f, new(0.86f, 0.87f, 0.9f), new(0.9f, 0.9f, 0.88f),
        0f, new(0.86f, 0.93f, 0.88f));

    /// <summary>A hot, dry noon: a high white sun, a pale hazy sky, the grass burnt yellow.</summary>
    public static readonly LevelLook Noon = new(72f, -10f, new(1f, 0.97f, 0.86f), 1f, 0.85f,
        new(0.45f, 0.62f, 0.85f), new(0.93f, 0.9f, 0.8f), new(0.46f, 0.47f, 0.5f), new(0.36f, 0.31f, 0.22f),
        0.15f, new(1f, 1f, 0.97f), new(1f, 0.96f, 0.85f),
        0.85f, new(1f, 0.8f, 0.5f));

    /// <summary>Sunset: the sun on the horizon in the west, an orange sky.</summary>
    public static readonly LevelLook Sunset = new(12f, -80f, new(1f, 0.62f, 0.36f), 1f, 0.75f,
        new(0.3f, 0.36f, 0.62f), new(1f, 0.62f, 0.38f), new(0.42f, 0.36f, 0.44f), new(0.32f, 0.22f, 0.16f),
        0.55f, new(1f, 0.72f, 0.58f), new(1f, 0.55f, 0.25f),
        0.15f, new(1f, 0.96f, 0.9f));

    /// <summary>Dusk: the sun gone low, a violet sky and cool, dim light.</summary>
    public static readonly LevelLook Dusk = new(8f, -140f, new(0.85f, 0.62f, 0.6f), 0.6f, 0.6f,
        new(0.16f, 0.17f, 0.36f), new(0.62f, 0.45f, 0.55f), new(0.42f, 0.42f, 0.56f), new(0.26f, 0.22f, 0.22f),
        0.4f, new(0.72f, 0.58f, 0.7f), new(0.95f, 0.6f, 0.5f),
        0f, new(0.9f, 0.93f, 1f));

    /// <summary>A storm coming: a dark grey-blue sky, low heavy clouds, cold weak light, the land dark with rain.</summary>
    public static readonly LevelLook Storm = new(40f, 30f, new(0.7f, 0.76f, 0.86f), 0.5f, 0.3f,
        new(0.2f, 0.23f, 0.3f), new(0.46f, 0.5f, 0.56f), new(0.4f, 0.44f, 0.52f), new(0.24f, 0.25f, 0.25f),
        1f, new(0.5f, 0.53f, 0.58f), new(0.8f, 0.82f, 0.85f),
        0f, new(0.74f, 0.84f, 0.8f));
}
