/*
 * Converts between the JSON of settings.json and GameSettings. Load passes the parsed root to
 * Read, which takes each section through a SettingsReader, so one bad value costs only itself; the
 * binding lists are the exception and are judged together by ReadBindings. EndFrame calls
 * Serialize for the bytes it hands to the writer. The two directions share no table of names, so a
 * setting added, moved or renamed must be changed in both Read and Serialize, or it returns to its
 * default at the next start.
 */
using System.Globalization;
using System.Text.Json;
using Scurry.Engine.Input;

namespace Scurry.Engine.Storage;

// The file format: one object per options page, plus "ads" as earlier versions wrote it.
public sealed partial class SettingsStore
{
    /// <summary>
    /// Written to the file as "version". Read tells older layouts by the members they hold, not by
    /// this number.
    /// </summary>
    private const int FormatVersion = 1;

    /// <summary>
    /// Shared by List and Serialize so that binding members have the same names when written and
    /// when read back.
    /// </summary>
    private static readonly JsonSerializerOptions BindingJson = new() { WriteIndented = false };

    /// <summary>
    /// The root must be an object, which Load checks first: TryGetProperty throws on other kinds,
    /// and Load does not catch that exception.
    /// </summary>
    internal GameSettings Read(JsonElement root)
    {
        var d = new DisplayOptions();
        // "mode" wins when both members are there, and with neither the default mode is kept
        // without an error. A file with only "fullscreen": true gives Borderless; false, or a
        // value that is not a boolean, gives Windowed.
        var display = SettingsReader.Of(root, "display", _log);
        // Earlier files knew only "fullscreen", which meant a borderless window over the monitor.
        var mode = display.Has("mode") || !display.Has("fullscreen")
            ? display.Enum("mode", d.Mode)
            : display.Bool("fullscreen", false) ? WindowMode.Borderless : WindowMode.Windowed;
        // The right-hand side is evaluated before the assignment, so d still holds the defaults
        // while they serve as fallbacks; the sections below do the same. Values are not clamped: a
        // width of 100 gives the default width, not 320.
        d = new DisplayOptions
        {
            Mode = mode,
            Width = display.Int("width", d.Width, 320, 16384),
            Height = display.Int("height", d.Height, 180, 16384),
            VSync = display.Bool("vsync", d.VSync),
            FrameCap = display.Int("frameCap", d.FrameCap, 0, 1000),
            UiScale = display.Float("uiScale", d.UiScale, DisplayOptions.MinUiScale, DisplayOptions.MaxUiScale),
        };

        var g = new GraphicsOptions();
        var graphics = SettingsReader.Of(root, "graphics", _log);
        // The preset is read like any other value and does not set the rest here; each comes from
        // its own member or its own default.
        g = new GraphicsOptions
        {
            Preset = graphics.Enum("preset", g.Preset),
            ShadowMapSize = graphics.OneOf("shadowMapSize", g.ShadowMapSize, GraphicsOptions.ShadowMapSizes),
            ShadowFilter = graphics.Enum("shadowFilter", g.ShadowFilter),
            Multisample = graphics.OneOf("multisample", g.Multisample, GraphicsOptions.MultisampleCounts),
            GrassDensity = graphics.Float("grassDensity", g.GrassDensity, 0f, 1f),
            DrawDistance = graphics.Float("drawDistance", g.DrawDistance, GraphicsOptions.MinDrawDistance, GraphicsOptions.MaxDrawDistance),
        };

        var c = new ControlOptions();
        var controls = SettingsReader.Of(root, "controls", _log);
        var bindings = ReadBindings(controls);
        // These three values belong to InputBindings but sit directly under "controls" in the
        // file. Laying them over the result afterwards keeps the player's sensitivity and
        // inversion even when the binding lists were rejected.
        bindings = bindings with
        {
            InvertY = controls.Bool("invertY", bindings.InvertY),
            MouseSensitivity = controls.Float("mouseSensitivity", bindings.MouseSensitivity, ControlRanges.MinMouseSensitivity, ControlRanges.MaxMouseSensitivity),
            StickLookSpeed = controls.Float("stickLookSpeed", bindings.StickLookSpeed, ControlRanges.MinStickLookSpeed, ControlRanges.MaxStickLookSpeed),
        };
        c = new ControlOptions
        {
            Bindings = bindings,
            FieldOfView = controls.Float("fieldOfView", c.FieldOfView, ControlOptions.MinFieldOfView, ControlOptions.MaxFieldOfView),
            LevelHorizon = controls.Bool("levelHorizon", c.LevelHorizon),
            TouchControls = controls.Enum("touchControls", c.TouchControls),
        };

        var a = new AudioOptions();
        var audio = SettingsReader.Of(root, "audio", _log);
        a = new AudioOptions { Master = audio.Float("master", a.Master, 0f, 1f), Effects = audio.Float("effects", a.Effects, 0f, 1f) };

        var x = new AccessibilityOptions();
        var access = SettingsReader.Of(root, "accessibility", _log);
        x = new AccessibilityOptions
        {
            TextScale = access.Float("textScale", x.TextScale, AccessibilityOptions.MinTextScale, AccessibilityOptions.MaxTextScale),
            Captions = access.Bool("captions", x.Captions),
            ColourSafeMarkers = access.Bool("colourSafeMarkers", x.ColourSafeMarkers),
            ReducedCameraMotion = access.Bool("reducedCameraMotion", x.ReducedCameraMotion),
        };

        // Same rule as for the window mode: the "display" member counts only when "game" lacks its
        // own. A bad value in "game" gives true with an error, without a look at the older place.
        var game = SettingsReader.Of(root, "game", _log);
        // The focus pause sat with the window's settings before it had a page of its own.
        var pause = game.Has("pauseWhenUnfocused") || !display.Has("pauseWhenUnfocused")
            ? game.Bool("pauseWhenUnfocused", true)
            : display.Bool("pauseWhenUnfocused", true);
        // Kept in a section of its own although it ends up in GameOptions; Serialize writes it
        // back to the same place.
        var ads = SettingsReader.Of(root, "ads", _log).Bool("enabled", true);

        return new GameSettings
        {
            Display = d,
            Graphics = g,
            Controls = c,
            Audio = a,
            Accessibility = x,
            Game = new GameOptions { Ads = ads, PauseWhenUnfocused = pause },
        };
    }

    /// <summary>
    /// A list that is absent takes its own default, but one unreadable list or one bad binding
    /// drops all four. An empty list is valid: "keys": [] leaves no key bindings while absent lists
    /// keep their defaults.
    /// </summary>
    private InputBindings ReadBindings(SettingsReader controls)
    {
        var defaults = InputBindings.Default;
        if (!controls.TryGet("bindings", out var element))
            return defaults;
        // Caught here so that bad bindings cost only the bindings. A JsonException that got out
        // would make Load give up the whole file and turn to the backup.
        try
        {
            var read = new InputBindings
            {
                Axes = List<AxisBinding>(element, "axes") ?? defaults.Axes,
                Buttons = List<ButtonBinding>(element, "buttons") ?? defaults.Buttons,
                Keys = List<KeyBinding>(element, "keys") ?? defaults.Keys,
                Pointers = List<PointerBinding>(element, "pointers") ?? defaults.Pointers,
            };
            // The deserializer can leave null where an entry or member is null or missing in the
            // file, so each entry is tested before its members. HeldWith may be absent, but if
            // present it must name one control too.
            var controlsOk = read.Axes.All(b => b is not null && Whole(b.Control) && (b.HeldWith is null || Whole(b.HeldWith)))
                && read.Buttons.All(b => b is not null && b.Button is not null && Whole(b.Control))
                && read.Keys.All(b => b is not null && Whole(b.Control))
                && read.Pointers.All(b => b is not null && Whole(b.Control));
            if (controlsOk)
                return read;
            controls.Error("bindings", "holds a binding without exactly one control; using the default bindings");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            controls.Error("bindings", $"is not readable ({e.Message}); using the default bindings");
        }
        return defaults;
    }

    /// <summary>
    /// Null means only that the object has no such list, which the caller replaces with the
    /// default. A list given as JSON null, or a "bindings" that is no object, throws and so rejects
    /// all the bindings.
    /// </summary>
    private static IReadOnlyList<T>? List<T>(JsonElement element, string name) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out var list)
            ? list.Deserialize<List<T>>(BindingJson) ?? throw new JsonException($"\"{name}\" is null")
            : element.ValueKind == JsonValueKind.Object ? null : throw new JsonException("not an object");

    /// <summary>
    /// Counts the kinds of control that are set and wants exactly one: a key alone gives 1 and
    /// passes, a key with a mouse button gives 2 and fails, and an empty control gives 0 and fails.
    /// </summary>
    private static bool Whole(InputControl? c) =>
        c is not null && (c.Key is null ? 0 : 1) + (c.MouseButton is null ? 0 : 1) + (c.MouseAxis is null ? 0 : 1)
            + (c.GamepadButton is null ? 0 : 1) + (c.GamepadAxis is null ? 0 : 1) == 1;

    internal static byte[] Serialize(GameSettings s)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes its last bytes into the buffer, so this block must close
        // before the newline is added and the array is taken.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", FormatVersion);
            var d = s.Display;
            w.WriteStartObject("display");
            w.WriteString("mode", Name(d.Mode));
            w.WriteNumber("width", d.Width);
            w.WriteNumber("height", d.Height);
            w.WriteBoolean("vsync", d.VSync);
            w.WriteNumber("frameCap", d.FrameCap);
            Float(w, "uiScale", d.UiScale);
            w.WriteEndObject();
            var g = s.Graphics;
            w.WriteStartObject("graphics");
            w.WriteString("preset", Name(g.Preset));
            w.WriteNumber("shadowMapSize", g.ShadowMapSize);
            w.WriteString("shadowFilter", Name(g.ShadowFilter));
            w.WriteNumber("multisample", g.Multisample);
            Float(w, "grassDensity", g.GrassDensity);
            Float(w, "drawDistance", g.DrawDistance);
            w.WriteEndObject();
            var c = s.Controls;
            w.WriteStartObject("controls");
            // Written beside "bindings", not inside it, because Read looks for these three members
            // there.
            w.WriteBoolean("invertY", c.Bindings.InvertY);
            Float(w, "mouseSensitivity", c.Bindings.MouseSensitivity);
            Float(w, "stickLookSpeed", c.Bindings.StickLookSpeed);
            Float(w, "fieldOfView", c.FieldOfView);
            w.WriteBoolean("levelHorizon", c.LevelHorizon);
            w.WriteString("touchControls", Name(c.TouchControls));
            w.WriteStartObject("bindings");
            w.WritePropertyName("axes");
            // The serializer writes just the value, so the property name has to be written first.
            JsonSerializer.Serialize(w, c.Bindings.Axes, BindingJson);
            w.WritePropertyName("buttons");
            JsonSerializer.Serialize(w, c.Bindings.Buttons, BindingJson);
            w.WritePropertyName("keys");
            JsonSerializer.Serialize(w, c.Bindings.Keys, BindingJson);
            w.WritePropertyName("pointers");
            JsonSerializer.Serialize(w, c.Bindings.Pointers, BindingJson);
            w.WriteEndObject();
            w.WriteEndObject();
            w.WriteStartObject("audio");
            Float(w, "master", s.Audio.Master);
            Float(w, "effects", s.Audio.Effects);
            w.WriteEndObject();
            var x = s.Accessibility;
            w.WriteStartObject("accessibility");
            Float(w, "textScale", x.TextScale);
            w.WriteBoolean("captions", x.Captions);
            w.WriteBoolean("colourSafeMarkers", x.ColourSafeMarkers);
            w.WriteBoolean("reducedCameraMotion", x.ReducedCameraMotion);
            w.WriteEndObject();
            w.WriteStartObject("game");
            w.WriteBoolean("pauseWhenUnfocused", s.Game.PauseWhenUnfocused);
            w.WriteEndObject();
            w.WriteStartObject("ads");
            w.WriteBoolean("enabled", s.Game.Ads);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>
    /// Lower case is for the file only: Borderless becomes "borderless", and SettingsReader.Enum
    /// ignores case when reading it. The invariant form keeps the text the same under every system
    /// language.
    /// </summary>
    private static string Name<T>(T value)
        where T : struct, Enum => value.ToString().ToLowerInvariant();

    /// <summary>
    /// "R" gives text that parses back to the same float, so saving and loading do not shift a
    /// value, and the invariant culture gives the decimal point JSON needs. The value must be
    /// finite, as NaN and infinity have no JSON number form.
    /// </summary>
    private static void Float(Utf8JsonWriter w, string name, float value)
    {
        w.WritePropertyName(name);
        w.WriteRawValue(value.ToString("R", CultureInfo.InvariantCulture));
    }
}
