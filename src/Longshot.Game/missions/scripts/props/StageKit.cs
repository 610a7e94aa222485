using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Figures;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>Helpers the scripted-event stages share: finding a mission's actors, figures that only show, routes and clips.</summary>
public static class StageKit
{
    /// <summary>The first person of wave <paramref name="wave"/> whose type is <paramref name="type"/>.</summary>
    public static Character? Actor(Level level, string type, int wave = 0)
    {
        var parent = level.levelsWave.Count > wave ? level.levelsWave[wave].waveParent : null;
        if (parent == null) return null;
        foreach (var c in parent.GetComponentsInChildren<Character>(includeInactive: true))
            if (c.enemyType == type) return c;
        return null;
    }

    /// <summary>A person who is only seen (a second pose of someone, a body): no hit volumes, its own clips.</summary>
    public static GameObject Figure(GameObject parent, string name, CharacterKind kind, Vector3 position, float yaw, AnimatorStateMap map)
    {
        var go = parent.CreateChild(name);
        go.Transform.Position = position;
        go.Transform.EulerAngles = new Vector3(0, yaw, 0);
        HumanoidFigure.Build(go, kind, CharacterOutfit.For(kind, parent.World.Random), kind is CharacterKind.Guard or CharacterKind.Police, kind is CharacterKind.Gangster or CharacterKind.Bomber or CharacterKind.Kidnapper);
        // The limbs' body parts need a person above them; this one can be neither hit nor hurt, and nobody's target.
        go.AddComponent<Character>(c => { c.enemyType = "figure"; c.isFriendly = true; });
        foreach (var c in go.GetComponentsInChildren<Collider>(includeInactive: true)) c.Enabled = false;
        var player = go.AddComponent<AnimationPlayer>();
        HumanoidClips.AddAll(player, HumanoidFigure.HipHeight);
        go.AddComponent<Animator>(a =>
        {
            a.AddParameter("phone", AnimatorParameterKind.Integer);
            a.AddParameter("AnimState", AnimatorParameterKind.Integer);
            a.AddParameter("death", AnimatorParameterKind.Integer);
            a.StateMap = map;
        });
        return go;
    }

    /// <summary>Clips of a figure on the phone: 1 picks up, 2 talks, 3 has seen the player, 0 stands.</summary>
    public static AnimatorStateMap PhoneMap(string call = "talk_phone") => new AnimatorStateMap()
        .WhenInteger("phone", 1, "talk_phone")
        .WhenInteger("phone", 2, call)
        .WhenInteger("phone", 3, "aim")
        .Otherwise("idle");

    /// <summary>A figure that falls when its "death" value is 1, and otherwise plays <paramref name="standing"/>.</summary>
    public static AnimatorStateMap FallMap(string standing) => new AnimatorStateMap()
        .WhenInteger("death", 1, "death", 0.1f)
        .WhenInteger("AnimState", 4, "death", 0.1f)
        .Otherwise(standing);

    /// <summary>Sends a walking character along <paramref name="points"/> (it keeps to the last one).</summary>
    public static void Route(Character c, params Vector3[] points)
    {
        var ai = c.GetComponent<CharacterAI>();
        if (ai == null) return;
        var route = c.GameObject.Transform.Parent?.GameObject.CreateChild(c.Name + "Errand") ?? c.World.CreateObject(c.Name + "Errand");
        var marks = new Transform[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            marks[i] = route.CreateChild("Point" + i).Transform;
            marks[i].Position = points[i];
        }
        ai.waypoints = marks;
    }

    /// <summary>A character too busy with his errand to notice the player (he walks on whatever happens).</summary>
    public static void SingleMinded(Character c, float view = 0f)
    {
        var ai = c.GetComponent<CharacterAI>();
        if (ai == null) return;
        ai.viewDistance = view;
        ai.hearingDistance = 0f;
    }

    /// <summary>A clip that moves the animated object (relative to where it stands) through <paramref name="keys"/> once.</summary>
    public static AnimationClip Travel(string name, float length, params (float Time, Vector3 Offset)[] keys)
    {
        var clip = new AnimationClip(name, length, WrapMode.ClampForever);
        var track = clip.Track("", relative: true);
        foreach (var (time, offset) in keys) track.Position.Key(time, offset, Interpolation.Linear);
        return clip;
    }

    /// <summary>Plays <paramref name="clip"/> on <paramref name="go"/> as soon as it is shown, passing its events to <paramref name="receiver"/>.</summary>
    public static AnimationPlayer Play(GameObject go, AnimationClip clip, GameObject? receiver = null)
    {
        var player = go.AddComponent<AnimationPlayer>(p => { p.DefaultClip = clip.Name; p.PlayAutomatically = true; });
        player.AddClip(clip);
        if (receiver != null) go.AddComponent<AnimationEventRelay>(r => r.receiver = receiver);
        return player;
    }

    /// <summary>A looping sound on <paramref name="go"/> that starts when the object is shown.</summary>
    public static AudioSource Loop(GameObject go, string clip, float volume = 1f) =>
        go.AddComponent<AudioSource>(a =>
        {
            a.Clip = ClipLibrary.Get(clip);
            a.Loop = true;
            a.PlayOnAwake = true;
            a.SpatialBlend = 1f;
            a.MinDistance = 8f;
            a.Volume = volume;
        });

    /// <summary>Where a bystander at <paramref name="from"/> runs to: off to the side of the player's view.</summary>
    public static Vector3 Aside(Vector3 from, Vector3 player, float distance = 22f)
    {
        float side = from.X >= player.X ? 1f : -1f;
        return from + new Vector3(side * distance, 0, 0);
    }

    /// <summary>Where someone at <paramref name="from"/> runs to, away from the player's start.</summary>
    public static Vector3 AwayFrom(Vector3 from, Vector3 player, float distance = 25f)
    {
        var d = new Vector3(from.X - player.X, 0, from.Z - player.Z);
        d = d.LengthSquared() > 1e-4f ? Vector3.Normalize(d) : Vector3.UnitZ;
        var side = new Vector3(d.Z, 0, -d.X) * (from.X >= player.X ? 0.5f : -0.5f);
        return from + Vector3.Normalize(d + side) * distance;
    }
}
