namespace Railtown.Engine;

/// <summary>
/// Stands in for a skeletal animation: a named set of clips played on numbered tracks, slots that show
/// attachments, skins, a colour and a horizontal scale. Nothing draws it; it keeps the state that callers
/// set and read, and times the plays on the game clock so their notifications come when they would.
/// <para>
/// Each frame every track's current play moves on by the frame's game time times <see cref="timeScale"/>
/// times the play's own scale. Notifications, in the order they can happen to one play:
/// <see cref="Began"/> at its first step, <see cref="Cued"/> or <see cref="SoundCued"/> for each cue a
/// pass crosses, <see cref="PassEnded"/> at the end of every pass, <see cref="Finished"/> at the end of
/// the last pass of a counted play, <see cref="Left"/> when it is replaced or emptied from its track. A finished play holds
/// its last moment. A queued play takes over at the end of the current play's pass; it begins on the
/// next step. A clip without length finishes at its first step, however many passes were asked for.
/// </para>
/// </summary>
public sealed class RigAnimation : Component
{
    /// <summary>The pass count that repeats a clip without end.</summary>
    public const int Forever = 0;

    public List<RigClip> clips = [];

    public List<RigSlot> slots = [];

    public List<RigBone> bones = [];

    /// <summary>The rig's own displays, which <see cref="ReplaceDisplay"/> puts into slots by name.</summary>
    public List<RigDisplay> displays = [];

    /// <summary>The skins this rig can wear.</summary>
    public List<string> skins = [];

    /// <summary>The skin worn now; empty for none.</summary>
    public string skin = "";

    /// <summary>Speed of every track: 1 is normal, 0 holds them all.</summary>
    public float timeScale = 1f;

    public Color color = Color.White;

    /// <summary>Horizontal scale of the pose; -1 mirrors it.</summary>
    public float scaleX = 1f;

    /// <summary>Drawing order among rigs and sprites: lower draws first.</summary>
    public int sortingOrder;

    private readonly List<RigTrack> tracks = [];

    public event Action<RigPlay>? Began;

    /// <summary>A cue that is not a sound cue was crossed.</summary>
    public event Action<RigPlay, RigCue>? Cued;

    /// <summary>A sound cue was crossed.</summary>
    public event Action<RigPlay, RigCue>? SoundCued;

    public event Action<RigPlay>? PassEnded;

    public event Action<RigPlay>? Finished;

    public event Action<RigPlay>? Left;

    /// <summary>Plays the clip at once on the track, replacing the current play and dropping the queued ones.</summary>
    public RigPlay? Play(int track, string name, int passes)
    {
        var play = NewPlay(track, name, passes);
        if (play is null)
            return null;
        var lane = TrackAt(track);
        lane.Waiting.Clear();
        Replace(lane, play);
        return play;
    }

    /// <summary>Plays the clip on the track after the plays before it; at once when the track is empty.</summary>
    public RigPlay? Queue(int track, string name, int passes)
    {
        var play = NewPlay(track, name, passes);
        if (play is null)
            return null;
        var lane = TrackAt(track);
        if (lane.Current is null)
            lane.Current = play;
        else
            lane.Waiting.Add(play);
        return play;
    }

    /// <summary>The track's current play; null when it is empty or does not exist.</summary>
    public RigPlay? Current(int track) => track >= 0 && track < tracks.Count ? tracks[track].Current : null;

    /// <summary>The first track's current play of the named clip, or null.</summary>
    public RigPlay? Playing(string name)
    {
        foreach (var lane in tracks)
        {
            if (lane.Current?.Name == name)
                return lane.Current;
        }
        return null;
    }

    public void Empty(int track)
    {
        if (track < 0 || track >= tracks.Count)
            return;
        var lane = tracks[track];
        lane.Waiting.Clear();
        Replace(lane, null);
    }

    public void EmptyAll()
    {
        for (var track = 0; track < tracks.Count; track++)
            Empty(track);
    }

    /// <summary>Holds every current play where it is; they no longer count as playing.</summary>
    public void Halt()
    {
        foreach (var lane in tracks)
        {
            if (lane.Current is { } play)
                play.IsHalted = true;
        }
    }

    /// <summary>Every held play goes on, now to <paramref name="passes"/> passes counted from its start.</summary>
    public void Resume(int passes)
    {
        foreach (var lane in tracks)
        {
            if (lane.Current is not { IsHalted: true } play)
                continue;
            play.IsHalted = false;
            play.Passes = Math.Max(Forever, passes);
        }
    }

    public RigSlot? FindSlot(string name)
    {
        foreach (var slot in slots)
        {
            if (slot.name == name)
                return slot;
        }
        return null;
    }

    public RigBone? FindBone(string name)
    {
        foreach (var bone in bones)
        {
            if (bone.name == name)
                return bone;
        }
        return null;
    }

    /// <summary>
    /// Puts the rig's display of that name into the slot at the index, growing the slot's list as needed:
    /// a template display as a new object under the rig, which also replaces an object made before. False
    /// (logged) for a slot or a display the rig lacks, or a negative index.
    /// </summary>
    public bool ReplaceDisplay(string slotName, string displayName, int index)
    {
        var slot = FindSlot(slotName);
        var display = displays.Find(candidate => candidate.name == displayName);
        if (slot is null || display is null || index < 0)
        {
            EngineLog.Warning($"{this}: cannot show display '{displayName}' at {index} of slot '{slotName}'.");
            return false;
        }
        while (slot.displays.Count <= index)
            slot.displays.Add(null);
        if (slot.displays[index] is SceneObject made && made.IsAlive)
            World.Destroy(made);
        slot.displays[index] = display.template is { } template ? template.Instantiate(Transform) : display;
        return true;
    }

    /// <summary>Shows the attachment in the slot; false (logged) for a slot the rig lacks.</summary>
    public bool Show(string slotName, string attachment)
    {
        var slot = FindSlot(slotName);
        if (slot is null)
        {
            EngineLog.Warning($"{this}: no slot '{slotName}'.");
            return false;
        }
        slot.attachment = attachment;
        return true;
    }

    /// <summary>Every slot back to what it shows at rest.</summary>
    public void ToRest()
    {
        foreach (var slot in slots)
            slot.attachment = slot.setupAttachment;
    }

    /// <summary>Wears the skin; false (logged) for one the rig lacks.</summary>
    public bool Wear(string name)
    {
        if (!skins.Contains(name))
        {
            EngineLog.Warning($"{this}: no skin '{name}'.");
            return false;
        }
        skin = name;
        return true;
    }

    protected override void OnFrame()
    {
        var delta = GameTime.Delta * timeScale;
        // By index: a listener may open a new track in the middle of the step.
        for (var track = 0; track < tracks.Count; track++)
            Advance(tracks[track], delta);
    }

    private RigPlay? NewPlay(int track, string name, int passes)
    {
        if (track < 0)
        {
            EngineLog.Warning($"{this}: no track {track}.");
            return null;
        }
        foreach (var clip in clips)
        {
            if (clip.name == name)
                return new RigPlay(clip, track, Math.Max(Forever, passes));
        }
        EngineLog.Warning($"{this}: no animation '{name}'.");
        return null;
    }

    private RigTrack TrackAt(int track)
    {
        while (tracks.Count <= track)
            tracks.Add(new RigTrack());
        return tracks[track];
    }

    private void Replace(RigTrack lane, RigPlay? next)
    {
        var previous = lane.Current;
        lane.Current = next;
        if (previous is not null)
            Left?.Invoke(previous);
    }

    private void Advance(RigTrack lane, float delta)
    {
        var play = lane.Current;
        if (play is null)
            return;
        if (play.IsFinished)
        {
            TakeNext(lane);
            return;
        }
        if (!play.Begun)
        {
            play.Begun = true;
            Began?.Invoke(play);
            if (lane.Current != play)
                return;
        }
        if (play.IsHalted)
            return;

        var length = play.Clip.duration;
        if (length <= 0f)
        {
            foreach (var cue in play.Clip.cues)
            {
                Announce(play, cue);
                if (lane.Current != play)
                    return;
            }
            EndPass(lane, play, true);
            return;
        }

        var step = delta * play.TimeScale;
        if (!(step > 0f))
            return;
        var before = play.Time;
        var after = before + step;
        var end = play.Loops ? float.PositiveInfinity : play.Passes * length;
        play.Time = Math.Min(after, end);

        // Walk the passes the step spans, so cues and pass ends come in time order even in a long frame.
        for (var pass = (int)(before / length); pass * length <= after; pass++)
        {
            var start = pass * length;
            foreach (var cue in play.Clip.cues)
            {
                var at = start + cue.time;
                if (at > before && at <= after && at <= end)
                {
                    Announce(play, cue);
                    if (lane.Current != play)
                        return;
                }
            }
            var passEnd = start + length;
            if (passEnd <= before || passEnd > after)
                continue;
            if (EndPass(lane, play, !play.Loops && pass + 1 >= play.Passes))
                return;
        }
    }

    private void Announce(RigPlay play, RigCue cue)
    {
        if (cue.sound)
            SoundCued?.Invoke(play, cue);
        else
            Cued?.Invoke(play, cue);
    }

    // True when the play is done with for this step: finished, replaced, or given up to a queued one.
    private bool EndPass(RigTrack lane, RigPlay play, bool last)
    {
        PassEnded?.Invoke(play);
        if (lane.Current != play)
            return true;
        if (last)
        {
            play.IsFinished = true;
            Finished?.Invoke(play);
            if (lane.Current != play)
                return true;
        }
        return TakeNext(lane) || last;
    }

    private bool TakeNext(RigTrack lane)
    {
        if (lane.Waiting.Count == 0)
            return false;
        var next = lane.Waiting[0];
        lane.Waiting.RemoveAt(0);
        Replace(lane, next);
        return true;
    }
}
