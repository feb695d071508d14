/*
 * Turns the JSON of a rig into the RigData that figures play. A file is deserialised into a
 * RigFile, whose Build lays it over the rig it extends: parts first, since clips refer to them by
 * index, then clips, then the layers and triggers that name clips. Content rigs go through a cache
 * shared by all threads, which keeps failures as well as rigs; Read by file bypasses it. Mistakes
 * found while building are thrown as FormatException and leave as ContentException with the file's
 * name in front.
 */
using System.Collections.Concurrent;
using System.Text.Json;

namespace Inkmarch.Engine;

/// <summary>A rig as it is written. What it leaves out comes from the rig that it extends.</summary>
sealed record RigFile(
    string? Extends = null,
    OrderedDictionary<string, RigFile.PartEntry>? Parts = null,
    Dictionary<string, RigFile.ClipEntry>? Clips = null,
    Dictionary<string, Vector2>? Points = null,
    string?[]? Layers = null,
    Dictionary<string, string>? Triggers = null)
{
    /// <summary>The content's rigs, each read once by whichever thread asks first, so that they can be read ahead of need.</summary>
    static readonly ConcurrentDictionary<string, Reading> contentRigs = [];

    /// <summary>
    /// Reading a rig reads its basis on the same thread, so a file met again in its own thread's
    /// set is a circle. Two threads that read one file at once don't disturb each other.
    /// </summary>
    [ThreadStatic]
    static HashSet<string>? beingRead;

    /// <summary>On the main thread: the rig that it extends may be any asset.</summary>
    public static RigData Read(string file) => Read(file, RigData.Load);

    /// <summary>A rig of the content, on any thread: the rig that it extends comes from the content too.</summary>
    /// <exception cref="ContentException"/>
    public static RigData ReadContent(string path)
    {
        // A reading holds either a rig or a fault, so a bad file throws the same exception to
        // later callers without being read again.
        var reading = ContentRig(path);
        return reading.Rig ?? throw reading.Fault!;
    }

    /// <summary>The first of the paths are read first. A reading that a frame asks for meanwhile is made there too.</summary>
    public static void ReadAhead(IEnumerable<string> first) => Task.Run(() =>
    {
        // Faults stay in the cache instead of being thrown here, so one bad rig doesn't end the
        // loop. A path that comes up twice costs only a lookup.
        foreach (var path in first.Concat(Content.PathsIn("rigs", ".json"))) ContentRig(path);
    });

    /// <summary>
    /// A thread that asks while another is still reading doesn't wait: it reads the file too, and
    /// both get the reading that was stored first.
    /// </summary>
    static Reading ContentRig(string path) => contentRigs.GetOrAdd(Content.FileOf("rigs", path, ".json"), static file =>
    {
        try
        {
            // A basis that failed becomes Empty, which Build refuses. If a extends b and b extends
            // a, the inner reading of a is stored first, so a keeps the fault "extends itself" and
            // b the fault that a can't be loaded.
            return new Reading(Read(file, basis => basis is null ? RigData.Empty : ContentRig(basis).Rig ?? RigData.Empty), null);
        }
        catch (ContentException fault)
        {
            return new Reading(null, fault);
        }
    });

    static RigData Read(string file, Func<string?, RigData> basisOf)
    {
        beingRead ??= [];
        // Stays outside the try: otherwise the finally would remove the entry that belongs to the
        // outer reading.
        if (!beingRead.Add(file)) throw new ContentException($"{file}: the rig extends itself.");
        try
        {
            return Content.ReadJson<RigFile>(file).Build(basisOf);
        }
        catch (FormatException cause)
        {
            throw new ContentException($"{file}: {cause.Message}", cause);
        }
        finally
        {
            beingRead.Remove(file);
        }
    }

    /// <summary>
    /// UnionBy keeps the first of two equal keys, so own entries win. With none of its own, a rig
    /// shares the dictionary of its basis, which therefore must not be changed.
    /// </summary>
    static Dictionary<string, T> Overlay<T>(Dictionary<string, T> inherited, Dictionary<string, T>? own) =>
        own is null ? inherited : own.UnionBy(inherited, entry => entry.Key).ToDictionary();

    static T Written<T>(T? entry, string name) => entry ?? throw new FormatException($"\"{name}\" is null.");

    RigData Build(Func<string?, RigData> basisOf)
    {
        var basis = basisOf(Extends);
        if (Extends is not null && basis.IsEmpty) throw new FormatException($"It extends \"{Extends}\", which can't be loaded.");
        var parts = BuildParts(basis.Parts);
        var ownClips = Clips?.ToDictionary(clip => clip.Key, clip => Written(clip.Value, clip.Key).Build(clip.Key, parts));
        var rig = new RigData(parts, Overlay(basis.Clips, ownClips))
        {
            Layers = Layers is [_, ..] ? Layers : basis.Layers,
            Triggers = Overlay(basis.Triggers, Triggers),
            Points = Overlay(basis.Points, Points),
        };
        // Checked after the overlay, so inherited clips count. OfType drops the nulls, which stand
        // for layers that start with no state.
        var unknown = rig.Layers.Concat(rig.Triggers.Values).OfType<string>().Except(rig.Clips.Keys).FirstOrDefault();
        return unknown is null ? rig : throw new FormatException($"There is no clip \"{unknown}\".");
    }

    // New parts go last, so that the inherited clips still find theirs by index.
    RigPart[] BuildParts(RigPart[] inherited)
    {
        List<RigPart> parts = [.. inherited];
        foreach (var (name, entry) in Parts ?? [])
        {
            if (!parts.Exists(part => part.Name == name)) parts.Add(new RigPart(name, null, null, [], PartPose.Neutral));
            // An inherited part is replaced in place, which keeps its index and its turn in the
            // drawing order.
            var index = parts.FindIndex(part => part.Name == name);
            parts[index] = Written(entry, name).Over(parts[index]);
        }
        return [.. parts];
    }

    /// <summary>What became of a file: the rig, or the fault that it was refused for.</summary>
    sealed record Reading(RigData? Rig, ContentException? Fault);

    public sealed record PartEntry(
        string? Parent = null,
        string? Sprite = null,
        string[]? Frames = null,
        Vector2? At = null,
        float? Angle = null,
        float? Scale = null,
        float? Alpha = null)
    {
        public RigPart Over(RigPart part)
        {
            var old = part.Rest;
            // The single scale serves both axes, so X of the old pose speaks for Y too.
            var rest = new PartPose(At ?? old.At, Angle ?? old.Angle, new Vector2(Scale ?? old.Scale.X), Alpha ?? old.Alpha, 0);
            return new RigPart(part.Name, Parent ?? part.Parent, Sprite ?? part.SpritePath, Frames ?? part.Frames, rest);
        }
    }

    /// <summary>
    /// Unlike a part, a clip isn't merged: one with an inherited name replaces the whole of it.
    /// </summary>
    public sealed record ClipEntry(
        float Seconds,
        bool Loop = false,
        bool Staggered = false,
        string? TimeParameter = null,
        Dictionary<string, float>? Events = null,
        Dictionary<string, JsonElement[][]>? Tracks = null)
    {
        public Clip Build(string name, RigPart[] parts)
        {
            Cue[] cues = [.. (Events ?? []).Select(cue => new Cue(cue.Key, cue.Value)).OrderBy(cue => cue.Time)];
            if (Seconds <= 0) throw new FormatException($"\"{name}\" takes no time.");
            // A time of exactly 1 is allowed and falls where the next cycle begins; Playback.Run
            // looks back one cycle to catch it.
            if (cues.Any(cue => cue.Time is < 0 or > 1))
                throw new FormatException($"An event of \"{name}\" lies outside 0 to 1.");
            Track[] tracks = [.. (Tracks ?? []).SelectMany(track => BuildTracks(track.Key, track.Value, parts))];
            return new Clip(name, Seconds, tracks, cues) { Loops = Loop, IsStaggered = Staggered, TimeParameter = TimeParameter };
        }

        static Track[] BuildTracks(string name, JsonElement[][] written, RigPart[] parts)
        {
            // The last dot divides, so "arm.left.angle" is the angle of "arm.left". Without a dot
            // the whole name is taken for both part and channel.
            var dot = name.LastIndexOf('.');
            var part = RigData.IndexOf(parts, dot < 0 ? name : name[..dot]);
            var keys = Array.ConvertAll(Written(written, name), key => BuildKey(key, name, parts[part].Frames));
            // Equal times are refused too; a single key is enough.
            if (keys is [] || keys.Zip(keys.Skip(1)).Any(pair => pair.First.Time >= pair.Second.Time))
                throw new FormatException($"\"{name}\" needs keys, in order of time.");
            return name[(dot + 1)..] switch
            {
                "scale" => [Moving(Channel.ScaleX, keys), Moving(Channel.ScaleY, keys)],
                "squash" => [Moving(Channel.ScaleX, Array.ConvertAll(keys, Reciprocal)), Moving(Channel.ScaleY, keys)],
                // The pattern keeps out numbers and capitals, which the enum's parser would take too.
                [>= 'a', ..] word when Enum.TryParse(word, ignoreCase: true, out Channel channel) => [Moving(channel, keys)],
                var word => throw new FormatException($"There is no channel \"{word}\"."),
            };

            Track Moving(Channel channel, CurveKey[] through) => new(part, channel, new Curve(through));
        }

        static CurveKey BuildKey(JsonElement[]? key, string track, string[] frames)
        {
            if (key is not [{ ValueKind: JsonValueKind.Number } time, var value, .. { Length: <= 1 } approach])
                throw new FormatException($"A key of \"{track}\" is written [time, value] or [time, value, approach].");
            if (value.ValueKind == JsonValueKind.Number)
                return new(time.GetSingle(), value.GetSingle(), approach is [var name] ? Approach($"{name}") : Ease.Smooth);
            // A value that isn't a number names a frame and is stored as its index, so a rig that
            // reorders inherited frames changes what inherited clips show. Hold keeps the curve
            // from easing through the indices between; a written approach is not read here.
            var frame = Array.IndexOf(frames, $"{value}");
            if (frame < 0) throw new FormatException($"There is no frame \"{value}\".");
            return new(time.GetSingle(), frame, Hold);
        }

        static Easing Approach(string name) => name switch
        {
            "linear" => Ease.Linear,
            "in" => Ease.InQuad,
            "out" => Ease.OutQuad,
            "step" => Hold,
            _ => throw new FormatException($"There is no approach \"{name}\"."),
        };

        static float Hold(float t) => 0;

        /// <summary>
        /// For "squash": a key of 0.8 gives 0.8 in height and 1.25 in width, which keeps the area
        /// at that key.
        /// </summary>
        static CurveKey Reciprocal(CurveKey key) => key with { Value = 1 / key.Value };
    }
}
