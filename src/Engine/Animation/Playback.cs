namespace Inkmarch.Engine;

/// <summary>A component that hears the events of the clips that are played on its entity.</summary>
public interface IAnimationListener
{
    void FireEvent(string eventName);
}

/// <summary>
/// The states that a <see cref="Rig"/> or an <see cref="Animator"/> is playing, one on each layer. A higher layer overrides
/// the channels that its clip moves, as far as its weight says.
/// </summary>
public sealed class Playback
{
    /// <summary>Long enough to hide a change of state, short enough to feel immediate.</summary>
    public const float FadeSeconds = 0.1f;

    readonly Component owner;
    readonly Layer[] layers;
    readonly PartPose[] pose;
    readonly PartPose[] fadingFrom;
    Dictionary<string, float>? floats;
    List<string>? raisedTriggers;
    int fadingLayer;
    float fadeLeft;

    internal Playback(RigData data, Component owner)
    {
        Data = data;
        // Here, on the main thread, and not in the first frame that draws it, which must allocate nothing.
        _ = data.Sprites;
        this.owner = owner;
        layers = Array.ConvertAll(data.Layers, state => new Layer { clip = state is null ? null : data.Clips[state] });
        pose = new PartPose[data.Parts.Length];
        fadingFrom = new PartPose[data.Parts.Length];
    }

    /// <summary>The names of the rig's triggers.</summary>
    public IEnumerable<string> Triggers => Data.Triggers.Keys;

    internal RigData Data { get; }

    /// <summary>The part of a cycle by which staggered clips are shown ahead. Times and events take no notice of it.</summary>
    internal float Stagger { get; set; }

    public string? StateOf(int layer) => layers[layer].clip?.Name;

    /// <summary>The cycles played so far. It goes on past 1, whether the clip loops or holds its last pose.</summary>
    public float NormalizedTimeOf(int layer) => (float)layers[layer].time;

    public bool IsFading(int layer) => fadeLeft > 0 && layer == fadingLayer;

    public float GetWeight(int layer) => layers[layer].weight;

    public void SetWeight(int layer, float weight) => layers[layer].weight = Maths.Clamp01(weight);

    public float GetFloat(string name) => floats?.GetValueOrDefault(name) ?? 0;

    public void SetFloat(string name, float value) => (floats ??= [])[name] = value;

    /// <summary>Fades to the trigger's state when time next advances, unless the trigger is reset before.</summary>
    public void SetTrigger(string name)
    {
        if (Data.Triggers.ContainsKey(name)) (raisedTriggers ??= []).Add(name);
        else ReportMissing("trigger", name);
    }

    public void ResetTrigger(string name) => raisedTriggers?.RemoveAll(name.Equals);

    /// <summary>Cuts to a moment of a state. The events before that moment are skipped.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0)
    {
        if (!Data.Clips.TryGetValue(state, out var clip))
        {
            ReportMissing("state", state);
            return;
        }
        if (layer == fadingLayer) fadeLeft = 0;
        layers[layer].Begin(clip, normalizedTime);
    }

    /// <summary>Starts a state, and eases into it from the pose of this moment.</summary>
    public void CrossFade(string state, int layer = 0)
    {
        Pose().CopyTo(fadingFrom);
        Play(state, layer);
        fadingLayer = layer;
        fadeLeft = FadeSeconds;
    }

    internal void Advance(float seconds, float speed)
    {
        if (raisedTriggers is [.., var trigger])
        {
            raisedTriggers.Clear();
            CrossFade(Data.Triggers[trigger]);
        }
        fadeLeft = MathF.Max(0, fadeLeft - seconds);
        foreach (var layer in layers)
        {
            if (layer.clip is not { } clip) continue;
            if (clip.TimeParameter is { } parameter) layer.time = GetFloat(parameter);
            else if (seconds * speed > 0) Run(layer, clip, (double)seconds * speed / clip.Seconds);
        }
    }

    /// <summary>Works out the pose of every part. Time advances without it, so a run that draws nothing seldom pays.</summary>
    internal ReadOnlySpan<PartPose> Pose()
    {
        for (var i = 0; i < pose.Length; i++) pose[i] = Data.Parts[i].Rest;
        foreach (var layer in layers)
        {
            if (layer.clip is not { } clip) continue;
            var time = (float)(clip.Loops ? (layer.time + (clip.IsStaggered ? Stagger : 0)) % 1 : layer.time);
            foreach (var track in clip.Tracks)
            {
                ref var part = ref pose[track.Part];
                var moved = part.With(track.Channel, track.Curve.At(time), Data.Parts[track.Part].Rest);
                part = layer.weight == 1 ? moved : PartPose.Lerp(part, moved, layer.weight);
            }
        }
        if (fadeLeft > 0)
            for (var i = 0; i < pose.Length; i++) pose[i] = PartPose.Lerp(fadingFrom[i], pose[i], 1 - fadeLeft / FadeSeconds);
        return pose;
    }

    internal void ReportMissing(string kind, string name)
    {
        // A rig that failed to load has been reported once already.
        if (!Data.IsEmpty) Log.Error($"{owner} has no {kind} \"{name}\".");
    }

    // Each step owns the moment at which it starts but not the one at which it ends, so no event is heard twice or missed.
    void Run(Layer layer, Clip clip, double cycles)
    {
        var from = layer.time;
        var take = layer.take;
        var to = from + cycles;
        layer.time = to;
        var lastCycle = clip.Loops ? Math.Floor(to) : 0;
        for (var cycle = Math.Max(0, Math.Floor(from) - 1); cycle <= lastCycle; cycle++)
        {
            foreach (var cue in clip.Cues)
            {
                if (layer.take != take || !owner.IsRunning) return;
                if (cycle + cue.Time >= from && cycle + cue.Time < to) Announce(cue.Name);
            }
        }
    }

    void Announce(string eventName)
    {
        var components = owner.Entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IAnimationListener listener)
                Log.Guard(static call => call.listener.FireEvent(call.eventName), (listener, eventName));
        }
    }

    sealed class Layer
    {
        public Clip? clip;
        public double time;
        public float weight = 1;

        /// <summary>Counts the starts, so that a step can tell that a listener has changed the state under it.</summary>
        public int take;

        public void Begin(Clip next, float normalizedTime)
        {
            clip = next;
            time = normalizedTime;
            take++;
        }
    }
}
