/*
 * Builds the options pages once, as rows of delegates that hold no setting values themselves. Each
 * delegate is handed the running game and looks up its value when called, so OptionsScreen can ask
 * again each frame and see changes made elsewhere. Writes build a changed copy of the settings and
 * pass it to Put, which stores it; the music volume is the exception and goes straight to Prefs.
 * OptionsScreen finds pages by their position in All, so its page objects and tabs have to follow
 * the same order.
 */
using System.Globalization;
using Scurry.Engine.Input;
using Scurry.Engine.Scenes;
using Scurry.Engine.Storage;
using Scurry.Game.State;

namespace Scurry.Game.Screens;

/// <summary>The options screen's pages as data: display, graphics, controls, bindings, audio, accessibility and game.</summary>
public static class OptionPages
{
    /// <summary>The music volume of a first launch.</summary>
    public const float MusicDefault = 0.8f;

    /// <summary>The music slider's object name.</summary>
    public const string MusicSliderName = "Music_Slider";

    /// <summary>The effects slider's object name (the sound slider of old).</summary>
    public const string EffectsSliderName = "Sound_Slider";

    /// <summary>
    /// Toggle relies on this order: position 0 means false and position 1 means true.
    /// </summary>
    private static readonly string[] OffOn = ["Off", "On"];
    /// <summary>
    /// 0 means no cap and is captioned "Off". The settings store the cap itself and not its
    /// position, so entries can be added or moved without changing what a saved setting means.
    /// </summary>
    private static readonly int[] FrameCaps = [0, 30, 60, 120, 144, 240];
    /// <summary>
    /// This array and TextScales must stay above All. Static initialisers run from top to bottom,
    /// and building All passes both arrays to Percent, whose delegates keep the reference they were
    /// given; declared below All, they would be kept as null.
    /// </summary>
    private static readonly float[] UiScales = [0.75f, 0.9f, 1f, 1.1f, 1.25f];
    private static readonly float[] TextScales = [0.8f, 1f, 1.2f, 1.35f, 1.5f];

    /// <summary>Every page, in tab order.</summary>
    public static IReadOnlyList<OptionsPage> All { get; } = [Display(), Graphics(), Controls(), Bindings(), Audio(), Accessibility(), Game()];

    /// <summary>
    /// Fetched anew on each call, because Put replaces the current settings object; a copy kept by
    /// a row would go on showing old values.
    /// </summary>
    private static GameSettings S(GameRuntime g) => g.Settings.Current;

    /// <summary>
    /// The change starts from the settings in use at the moment of the call, so the parts it does
    /// not name are carried over as they are. Set is reached only after the whole copy is built, so
    /// a change that reads the settings again through the game still sees the old ones.
    /// </summary>
    private static void Put(GameRuntime g, Func<GameSettings, GameSettings> change) => g.Settings.Set(change(g.Settings.Current));

    /// <summary>
    /// A choice of two positions: get is turned into 1 or 0 for the caption, and a chosen position
    /// 1 is passed to set as true.
    /// </summary>
    private static ChoiceOption Toggle(string name, string label, Func<GameSettings, bool> get, Func<GameSettings, bool, GameSettings> set) =>
        new(name, label, _ => OffOn, g => get(S(g)) ? 1 : 0, (g, i) => Put(g, s => set(s, i == 1)));

    // A list of numbers shown as percentages; a value between them counts as the nearest.
    private static ChoiceOption Percent(string name, string label, float[] values, Func<GameSettings, float> get, Func<GameSettings, float, GameSettings> set) =>
        new(name, label, _ => [.. values.Select(v => v.ToString("0%", CultureInfo.InvariantCulture))], g => Nearest(values, get(S(g))),
            (g, i) => Put(g, s => set(s, values[i])));

    /// <summary>
    /// Gives the position of the closest entry, so a stored value that is not in the list still
    /// gets a caption. For a text size of 1.3 the distances are 0.5, 0.3, 0.1, 0.05 and 0.2, which
    /// gives position 3, shown as 135%. The stored value itself changes only when the player picks
    /// an entry.
    /// </summary>
    private static int Nearest(float[] values, float value)
    {
        var best = 0;
        // The strict comparison keeps the earlier entry on an exact tie.
        for (var i = 1; i < values.Length; i++)
            if (MathF.Abs(values[i] - value) < MathF.Abs(values[best] - value))
                best = i;
        return best;
    }

    /// <summary>
    /// The window mode's position is cast to and from WindowMode, so its captions must stay in the
    /// order of the enum's values. Resolution and frame cap rebuild their lists in each delegate,
    /// and a position is only valid for the list made from the settings then in use. Width and
    /// Height are taken from the same list because the settings are not replaced until both have
    /// been read.
    /// </summary>
    private static OptionsPage Display() => new("Display",
    [
        new ChoiceOption("Opt_WindowMode", "Window mode", _ => ["Windowed", "Fullscreen", "Borderless"], g => (int)S(g).Display.Mode,
            (g, i) => Put(g, s => s with { Display = s.Display with { Mode = (WindowMode)i } })),
        new ChoiceOption("Opt_Resolution", "Resolution", g => [.. Resolutions(g).Select(m => $"{m.Width} x {m.Height}")],
            g => Resolutions(g).FindIndex(m => m.Width == S(g).Display.Width && m.Height == S(g).Display.Height),
            (g, i) => Put(g, s => s with { Display = s.Display with { Width = Resolutions(g)[i].Width, Height = Resolutions(g)[i].Height } })),
        Toggle("Opt_VSync", "Vertical sync", s => s.Display.VSync, (s, v) => s with { Display = s.Display with { VSync = v } }),
        new ChoiceOption("Opt_FrameCap", "Frame cap", g => [.. FrameCapsWith(S(g).Display.FrameCap).Select(c => c == 0 ? "Off" : $"{c} fps")],
            g => FrameCapsWith(S(g).Display.FrameCap).IndexOf(S(g).Display.FrameCap),
            (g, i) => Put(g, s => s with { Display = s.Display with { FrameCap = FrameCapsWith(s.Display.FrameCap)[i] } })),
        Percent("Opt_UiScale", "Interface size", UiScales, s => s.Display.UiScale, (s, v) => s with { Display = s.Display with { UiScale = v } }),
    ], g => Put(g, s => s with { Display = new DisplayOptions() }));

    // The monitor's modes, with the size in use added when it is not one of them (a window sized by hand).
    private static List<(int Width, int Height)> Resolutions(GameRuntime g)
    {
        var list = g.Screen.Modes.Select(m => (m.Width, m.Height)).ToList();
        var d = S(g).Display;
        // Added at the end, so the monitor's modes keep their positions and the row's search finds
        // a match. With two modes and a window of 1000 x 700, the extra entry is position 2; it is
        // gone from the list once another size is stored.
        if (!list.Contains((d.Width, d.Height)))
            list.Add((d.Width, d.Height));
        return list;
    }

    private static List<int> FrameCapsWith(int current)
    {
        // A new list, so adding to it leaves the shared FrameCaps as it is.
        var list = FrameCaps.ToList();
        // A stored cap of 75 becomes position 6, after 240, so the search for the current cap does
        // not come back empty-handed.
        if (!list.Contains(current))
            list.Add(current);
        return list;
    }

    /// <summary>
    /// Choosing Low, Medium or High replaces all the graphics values with that preset's, while
    /// Custom keeps the values and changes only the preset. The other rows write through
    /// PutGraphics, so a new graphics row should do the same, or the quality shown would no longer
    /// follow the values.
    /// </summary>
    private static OptionsPage Graphics() => new("Graphics",
    [
        new ChoiceOption("Opt_Quality", "Quality", _ => ["Low", "Medium", "High", "Custom"], g => (int)S(g).Graphics.Preset,
            (g, i) => Put(g, s => s with { Graphics = (QualityPreset)i == QualityPreset.Custom ? s.Graphics with { Preset = QualityPreset.Custom } : GraphicsOptions.ForPreset((QualityPreset)i) })),
        new ChoiceOption("Opt_Shadows", "Shadow detail", _ => [.. GraphicsOptions.ShadowMapSizes.Select(n => n == 0 ? "Off" : n.ToString(CultureInfo.InvariantCulture))],
            g => GraphicsOptions.ShadowMapSizes.ToList().IndexOf(S(g).Graphics.ShadowMapSize),
            (g, i) => PutGraphics(g, x => x with { ShadowMapSize = GraphicsOptions.ShadowMapSizes[i] })),
        new ChoiceOption("Opt_ShadowFilter", "Shadow edges", _ => ["Hard", "Soft", "Smooth"], g => (int)S(g).Graphics.ShadowFilter,
            (g, i) => PutGraphics(g, x => x with { ShadowFilter = (ShadowFilter)i })),
        new ChoiceOption("Opt_Msaa", "Anti-aliasing (next start)", _ => [.. GraphicsOptions.MultisampleCounts.Select(n => n == 0 ? "Off" : $"{n}x")],
            g => GraphicsOptions.MultisampleCounts.ToList().IndexOf(S(g).Graphics.Multisample),
            (g, i) => PutGraphics(g, x => x with { Multisample = GraphicsOptions.MultisampleCounts[i] })),
        new SliderOption("Opt_Grass", "Grass density", 0f, 1f, g => S(g).Graphics.GrassDensity,
            (g, v) => PutGraphics(g, x => x with { GrassDensity = MathF.Round(v, 2) }), "{0:0%}"),
        new SliderOption("Opt_DrawDistance", "Draw distance", GraphicsOptions.MinDrawDistance, GraphicsOptions.MaxDrawDistance,
            g => S(g).Graphics.DrawDistance, (g, v) => PutGraphics(g, x => x with { DrawDistance = MathF.Round(v) }), "{0:0} m"),
    ], g => Put(g, s => s with { Graphics = new GraphicsOptions() }));

    // A value set by hand: the preset becomes the one these values match, most often custom.
    private static void PutGraphics(GameRuntime g, Func<GraphicsOptions, GraphicsOptions> change) => Put(g, s =>
    {
        var next = change(s.Graphics);
        // The preset is worked out from the changed values; asking the old ones would name the
        // quality that was in use before the change.
        return s with { Graphics = next with { Preset = next.MatchingPreset() } };
    });

    /// <summary>
    /// Invert, mouse sensitivity and stick speed are stored inside the bindings, next to the keys,
    /// so their rows copy one level deeper. A further value of that kind needs a line in this
    /// page's reset and in the one of Bindings, since the two divide the same object between them.
    /// </summary>
    private static OptionsPage Controls() => new("Controls",
    [
        Toggle("Opt_InvertY", "Invert camera Y", s => s.Controls.Bindings.InvertY,
            (s, v) => s with { Controls = s.Controls with { Bindings = s.Controls.Bindings with { InvertY = v } } }),
        new SliderOption("Opt_MouseSensitivity", "Mouse sensitivity", ControlRanges.MinMouseSensitivity, ControlRanges.MaxMouseSensitivity,
            g => S(g).Controls.Bindings.MouseSensitivity,
            (g, v) => Put(g, s => s with { Controls = s.Controls with { Bindings = s.Controls.Bindings with { MouseSensitivity = MathF.Round(v, 3) } } })),
        new SliderOption("Opt_StickSpeed", "Camera speed (stick)", ControlRanges.MinStickLookSpeed, ControlRanges.MaxStickLookSpeed,
            g => S(g).Controls.Bindings.StickLookSpeed,
            (g, v) => Put(g, s => s with { Controls = s.Controls with { Bindings = s.Controls.Bindings with { StickLookSpeed = MathF.Round(v, 2) } } }), "{0:0.00}x"),
        new SliderOption("Opt_FieldOfView", "Field of view", ControlOptions.MinFieldOfView, ControlOptions.MaxFieldOfView,
            g => S(g).Controls.FieldOfView, (g, v) => Put(g, s => s with { Controls = s.Controls with { FieldOfView = MathF.Round(v) } }), "{0:0} deg"),
        Toggle("Opt_LevelHorizon", "Keep the horizon level while climbing", s => s.Controls.LevelHorizon,
            (s, v) => s with { Controls = s.Controls with { LevelHorizon = v } }),
        new ChoiceOption("Opt_TouchControls", "On-screen touch controls", _ => ["After a touch", "Always", "Never"],
            g => (int)S(g).Controls.TouchControls,
            (g, i) => Put(g, s => s with { Controls = s.Controls with { TouchControls = (TouchControlsMode)i } })),
    ], g => Put(g, s => s with
    {
        // The bindings have a page of their own; this page's reset leaves them.
        Controls = new ControlOptions
        {
            Bindings = s.Controls.Bindings with
            {
                InvertY = InputBindings.Default.InvertY,
                MouseSensitivity = InputBindings.Default.MouseSensitivity,
                StickLookSpeed = InputBindings.Default.StickLookSpeed,
            },
        },
    }));

    /// <summary>
    /// One row per entry of InputActions.All, in its order. The reset is the reverse of the one in
    /// Controls: it starts from the default bindings and carries over the three values that have
    /// their rows on that page, which would otherwise be reset too.
    /// </summary>
    private static OptionsPage Bindings() => new("Bindings",
        [.. InputActions.All.Select(a => new BindingOption(a))],
        g => Put(g, s => s with
        {
            Controls = s.Controls with
            {
                Bindings = InputBindings.Default with
                {
                    InvertY = s.Controls.Bindings.InvertY,
                    MouseSensitivity = s.Controls.Bindings.MouseSensitivity,
                    StickLookSpeed = s.Controls.Bindings.StickLookSpeed,
                },
            },
        }),
        "Click a binding, then press the new key, mouse button or pad button (Esc cancels).");

    /// <summary>
    /// Music is kept in Prefs under the key that Menu_Code also reads and writes, so both show the
    /// same volume. It is clamped on reading to fit the slider, and MusicDefault stands in while
    /// nothing is stored. Master and effects belong to the settings and are rounded to two
    /// decimals.
    /// </summary>
    private static OptionsPage Audio() => new("Audio",
    [
        new SliderOption("Opt_Master", "Master volume", 0f, 1f, g => S(g).Audio.Master,
            (g, v) => Put(g, s => s with { Audio = s.Audio with { Master = MathF.Round(v, 2) } }), "{0:0%}"),
        new SliderOption(MusicSliderName, "Music", 0f, 1f, g => System.Math.Clamp(g.Prefs.GetFloat(StoreKeys.Music, MusicDefault), 0f, 1f),
            (g, v) => g.Prefs.SetFloat(StoreKeys.Music, v), "{0:0%}"),
        new SliderOption(EffectsSliderName, "Effects", 0f, 1f, g => S(g).Audio.Effects,
            (g, v) => Put(g, s => s with { Audio = s.Audio with { Effects = MathF.Round(v, 2) } }), "{0:0%}"),
    ], g =>
    {
        Put(g, s => s with { Audio = new AudioOptions() });
        // New audio options do not reach the music volume, so it needs a write of its own.
        g.Prefs.SetFloat(StoreKeys.Music, MusicDefault);
    });

    private static OptionsPage Accessibility() => new("Accessibility",
    [
        Percent("Opt_TextSize", "Text size", TextScales, s => s.Accessibility.TextScale, (s, v) => s with { Accessibility = s.Accessibility with { TextScale = v } }),
        Toggle("Opt_Captions", "Captions for sound cues", s => s.Accessibility.Captions,
            (s, v) => s with { Accessibility = s.Accessibility with { Captions = v } }),
        Toggle("Opt_ColourSafe", "Colour-safe markers", s => s.Accessibility.ColourSafeMarkers,
            (s, v) => s with { Accessibility = s.Accessibility with { ColourSafeMarkers = v } }),
        Toggle("Opt_ReducedMotion", "Reduced camera motion", s => s.Accessibility.ReducedCameraMotion,
            (s, v) => s with { Accessibility = s.Accessibility with { ReducedCameraMotion = v } }),
    ], g => Put(g, s => s with { Accessibility = new AccessibilityOptions() }));

    /// <summary>
    /// The reset replaces the whole section, so a value added to GameOptions returns to its default
    /// here even without a row.
    /// </summary>
    private static OptionsPage Game() => new("Game",
    [
        Toggle("Opt_Ads", "Ads", s => s.Game.Ads, (s, v) => s with { Game = s.Game with { Ads = v } }),
        Toggle("Opt_PauseUnfocused", "Pause when the window loses focus", s => s.Game.PauseWhenUnfocused,
            (s, v) => s with { Game = s.Game with { PauseWhenUnfocused = v } }),
    ], g => Put(g, s => s with { Game = new GameOptions() }));
}
