/*
 * Turns an animation clip into compact JSON bytes and back. Write walks the clip's tracks, hands
 * curves to CurveJson and sprites to AnimationReferences, and lets AnimationJson.Wrap add the
 * envelope. Read goes the other way: Unwrap checks the envelope, then Build runs Fill on a new
 * clip and destroys it if Fill throws. The two halves share their JSON keys only as string
 * literals, so a key changed in Write must change in Fill too.
 */
using System.Text;
using Engine.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>
/// An <see cref="AnimationClip"/> as JSON in the asset data shape (<c>{"format":1,"type":...,"name":...,"fields":{...}}</c>):
/// its loop flag, its set length, and per path its transform and active curves, blend-shape curves and sprite frames
/// (sprites as asset addresses). Writing the same clip gives the same bytes.
/// </summary>
public static class AnimationClipFile
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static byte[] Write(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        clip.ThrowIfInvalid();
        string label = $"Animation clip '{clip.RawName}'";
        var tracks = new JArray();
        foreach (var track in clip.Tracks)
        {
            // An empty track leaves nothing in the data, so its path is gone after a round trip.
            if (track.IsEmpty) continue;
            var curves = new JObject();
            // The slot index doubles as the ClipProperty value and is stored by member name, so
            // renaming a member makes existing data unreadable, and renumbering must keep matching
            // the slots of Curves.
            for (int i = 0; i < ClipTrack.PropertyCount; i++)
                if (track.Curves[i] is { } curve) curves[((ClipProperty)i).ToString()] = CurveJson.Write(curve);
            var shapes = new JArray();
            for (int i = 0; i < track.ShapeNames.Count; i++)
                shapes.Add(new JObject { ["name"] = track.ShapeNames[i], ["curve"] = CurveJson.Write(track.ShapeCurves[i]) });
            var sprites = new JArray();
            // A null sprite is stored as JSON null, but one without an asset address makes
            // AnimationReferences.Write throw, which abandons the whole write.
            foreach (var frame in track.Sprites)
                sprites.Add(new JObject
                {
                    ["time"] = frame.Time,
                    ["sprite"] = AnimationReferences.Write(clip.Host, frame.Sprite, label, $"{track.Path}.sprites"),
                });
            tracks.Add(new JObject { ["path"] = track.Path, ["curves"] = curves, ["blendShapes"] = shapes, ["sprites"] = sprites });
        }
        var fields = new JObject { ["loop"] = clip.Loop, ["length"] = clip.LengthOverride, ["tracks"] = tracks };
        return Utf8.GetBytes(AnimationJson.Wrap(clip, fields).ToString(Formatting.None));
    }

    /// <summary>Makes the clip described by <paramref name="bytes"/> on the current host; throws <see cref="SceneFormatException"/> for bad data.</summary>
    public static AnimationClip Read(byte[] bytes, string name)
    {
        var host = EngineHost.Current;
        var fields = AnimationJson.Unwrap(bytes, typeof(AnimationClip), name, out string label);
        return AnimationJson.Build(new AnimationClip { Name = name }, made => Fill(host, made, fields, label), label);
    }

    private static void Fill(EngineHost host, AnimationClip clip, JObject fields, string label)
    {
        clip.Loop = fields.Value<bool?>("loop") ?? false;
        clip.Length = fields.Value<float?>("length") ?? -1f;
        foreach (var track in fields["tracks"] as JArray ?? [])
        {
            string path = track.Value<string>("path") ?? throw new SceneFormatException($"{label}: a track has no path.");
            foreach (var curve in track["curves"] as JObject ?? [])
            {
                // TryParse also accepts numeric text, so a key that is just a number would parse;
                // IsDefined turns away numbers that belong to no member.
                if (!Enum.TryParse<ClipProperty>(curve.Key, out var property) || !Enum.IsDefined(property))
                    throw new SceneFormatException($"{label}: '{curve.Key}' is no clip property.");
                clip.SetCurve(path, property, CurveJson.Read(curve.Value, label));
            }
            foreach (var shape in track["blendShapes"] as JArray ?? [])
                clip.SetBlendShapeCurve(path, shape.Value<string>("name") ?? "", CurveJson.Read(shape["curve"], label));
            var frames = new List<SpriteKeyframe>();
            // A sprite that cannot be resolved comes back as null with a warning, and its frame is
            // still added, so the times of the sequence survive.
            foreach (var frame in track["sprites"] as JArray ?? [])
                frames.Add(new SpriteKeyframe(frame.Value<float>("time"), AnimationReferences.Read<Sprite>(host, frame["sprite"], label, $"{path}.sprites")));
            if (frames.Count > 0) clip.SetSpriteFrames(path, frames.ToArray());
        }
    }
}
