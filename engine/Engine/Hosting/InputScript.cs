using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>One pointer report of a script frame: where pointer <see cref="Id"/> is (engine screen pixels) and whether it is down.</summary>
public readonly record struct ScriptPointer(int Id, float X, float Y, bool Down, bool IsVirtual = false);

/// <summary>The raw input a script gives in one frame: pointer reports and wheel movement.</summary>
public sealed record ScriptFrame(int Frame, IReadOnlyList<ScriptPointer> Pointers, float Wheel = 0f);

/// <summary>A key going down or up in a frame.</summary>
public readonly record struct ScriptKey(int Frame, Key Key, bool Down);

/// <summary>
/// Raw pointer, wheel and key input by frame number, as JSON: the format in which the headless host and the desktop
/// replay one script alike, and in which a recorded session is written.
/// <code>{"screen":{"width":540,"height":960},"frames":[{"frame":30,"pointers":[{"id":0,"x":270,"y":400,"down":true}]}],"keys":[{"frame":90,"key":"Space","down":true}]}</code>
/// Frame numbers are the host's frame count in the frame the input is sampled (the first frame is 1). Positions are
/// engine screen pixels from the bottom-left, for the screen size <see cref="Screen"/> names (optional). A pointer
/// absent from a listed frame keeps its last state until a frame lists it with <c>"down":false</c>; a pointer entry may
/// carry <c>"virtual":true</c> (an emulated finger) and a frame a <c>"wheel"</c> movement. Keys use the engine's key names.
/// </summary>
public sealed class InputScript
{
    public InputScript(IReadOnlyList<ScriptFrame> frames, IReadOnlyList<ScriptKey> keys, (int Width, int Height)? screen = null)
    {
        Frames = frames.OrderBy(f => f.Frame).ToArray();
        Keys = keys.OrderBy(k => k.Frame).ToArray();
        Screen = screen;
    }

    /// <summary>Frames with input, in frame order.</summary>
    public IReadOnlyList<ScriptFrame> Frames { get; }

    /// <summary>Key changes, in frame order.</summary>
    public IReadOnlyList<ScriptKey> Keys { get; }

    /// <summary>The screen size the positions were made for, when the script says.</summary>
    public (int Width, int Height)? Screen { get; }

    /// <summary>The last frame that carries input, 0 for an empty script.</summary>
    public int LastFrame => Math.Max(Frames.Count > 0 ? Frames[^1].Frame : 0, Keys.Count > 0 ? Keys[^1].Frame : 0);

    /// <summary>Reads a script. Throws <see cref="FormatException"/> naming what is wrong.</summary>
    public static InputScript Parse(string json)
    {
        JObject root;
        try { root = JObject.Parse(json); }
        catch (JsonReaderException e) { throw new FormatException($"The input script is not JSON: {e.Message}", e); }

        (int, int)? screen = null;
        if (root["screen"] is { Type: not JTokenType.Null } s)
        {
            var o = s as JObject ?? throw new FormatException("The input script's 'screen' is not an object.");
            screen = (Int(o, "width", "screen", min: 1), Int(o, "height", "screen", min: 1));
        }
        var frames = List(root, "frames").Select(t =>
        {
            var o = Object(t, "a frame");
            int frame = Int(o, "frame", "a frame", min: 1);
            string where = $"frame {frame}";
            var pointers = List(o, "pointers").Select(p =>
            {
                var po = Object(p, $"a pointer of {where}");
                return new ScriptPointer(Int(po, "id", where, min: 0), Float(po, "x", where), Float(po, "y", where),
                    Bool(po, "down", where, required: true), Bool(po, "virtual", where, required: false));
            }).ToArray();
            float wheel = o["wheel"] is null ? 0f : Float(o, "wheel", where);
            return new ScriptFrame(frame, pointers, wheel);
        }).ToArray();
        var keys = List(root, "keys").Select(t =>
        {
            var o = Object(t, "a key");
            int frame = Int(o, "frame", "a key", min: 1);
            string name = o["key"] is JValue { Value: string k } ? k : throw new FormatException($"A key of frame {frame} has no key name.");
            if (!Enum.TryParse<Key>(name, ignoreCase: false, out var key) || !Enum.IsDefined(key) || key == Key.None)
                throw new FormatException($"'{name}' (frame {frame}) is not a key name.");
            return new ScriptKey(frame, key, Bool(o, "down", $"frame {frame}", required: true));
        }).ToArray();
        return new InputScript(frames, keys, screen);
    }

    /// <summary>Reads the script file at <paramref name="path"/>; see <see cref="Parse"/>.</summary>
    public static InputScript Read(string path) => Parse(File.ReadAllText(path));

    /// <summary>The script as compact JSON in the format <see cref="Parse"/> reads.</summary>
    public string ToJson()
    {
        var root = new JObject();
        if (Screen is { } screen) root["screen"] = new JObject { ["width"] = screen.Width, ["height"] = screen.Height };
        root["frames"] = new JArray(Frames.Select(f =>
        {
            var o = new JObject
            {
                ["frame"] = f.Frame,
                ["pointers"] = new JArray(f.Pointers.Select(p =>
                {
                    var po = new JObject { ["id"] = p.Id, ["x"] = p.X, ["y"] = p.Y, ["down"] = p.Down };
                    if (p.IsVirtual) po["virtual"] = true;
                    return po;
                })),
            };
            if (f.Wheel != 0f) o["wheel"] = f.Wheel;
            return o;
        }));
        root["keys"] = new JArray(Keys.Select(k => new JObject { ["frame"] = k.Frame, ["key"] = k.Key.ToString(), ["down"] = k.Down }));
        return root.ToString(Formatting.None);
    }

    private static IEnumerable<JToken> List(JObject o, string key) => o[key] switch
    {
        null or { Type: JTokenType.Null } => [],
        JArray list => list,
        _ => throw new FormatException($"The input script's '{key}' is not a list."),
    };

    private static JObject Object(JToken token, string what) => token as JObject ?? throw new FormatException($"{Capital(what)} of the input script is not an object.");

    private static int Int(JObject o, string key, string where, int min)
        // a whole number too large for 64 bits arrives as a BigInteger and is refused with the others out of range
        => o[key] is JValue { Type: JTokenType.Integer, Value: long n } && n >= min && n <= int.MaxValue
            ? (int)n
            : throw new FormatException($"'{key}' of {where} is not a whole number of at least {min}.");

    private static float Float(JObject o, string key, string where)
        => o[key] is JValue { Value: long or double } v && Convert.ToSingle(v.Value, CultureInfo.InvariantCulture) is var f && float.IsFinite(f)
            ? f
            : throw new FormatException($"'{key}' of {where} is not a number.");

    private static bool Bool(JObject o, string key, string where, bool required) => o[key] switch
    {
        JValue { Type: JTokenType.Boolean } v => (bool)v.Value!,
        null when !required => false,
        _ => throw new FormatException($"'{key}' of {where} is not true or false."),
    };

    private static string Capital(string s) => char.ToUpperInvariant(s[0]) + s[1..];
}
