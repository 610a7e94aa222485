using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>The guard missions: a bagman who stops to take a call, and a guard post that changes its sentry.</summary>
public static class GuardStage
{
    private static readonly Color Canvas = new(0.55f, 0.2f, 0.15f);
    private static readonly Color Leather = new(0.3f, 0.2f, 0.1f);

    /// <summary>The bagman walks to his corner and answers his phone; the player waits unseen in the stall he starts in.</summary>
    public static void PhoneGuard(GameObject root, Level level, Vector3 start)
    {
        var bagman = StageKit.Actor(level, "mobileuser");
        if (bagman == null) return;
        var wave = bagman.Transform.Parent!.GameObject;
        var from = bagman.Transform.Position;
        var corner = from + new Vector3(6f, 0, -7f);
        StageKit.Route(bagman, from + new Vector3(0, 0, -3f), corner);
        StageKit.SingleMinded(bagman, view: 40f);

        // his hands are on his rifle: the bag hangs from a strap at his hip
        var hip = bagman.Transform.FindDeep("Hips")?.GameObject ?? bagman.GameObject;
        var bag = PropModels.Shape(hip, "Bag", Mesh.Box, new Vector3(-0.3f, -0.12f, 0), new Vector3(0.12f, 0.25f, 0.35f), Leather);
        var bagDown = PropModels.Shape(wave, "BagDown", Mesh.Box, corner + new Vector3(-0.5f, 0.12f, 0.2f), new Vector3(0.35f, 0.25f, 0.12f), Leather);
        bagDown.SetActive(false);

        var onPhone = StageKit.Figure(wave, "BagmanOnPhone", CharacterKind.Guard, corner, 180f, StageKit.PhoneMap("phone_call"));
        var clips = onPhone.GetComponent<AnimationPlayer>()!;
        var call = LongCall(clips.Clip("talk_phone")!, 3);
        call.AddEvent(call.Length - 0.2f, nameof(AnimationEventRelay.Relay), nameof(EnemyWork.nextanim2));
        call.AddEvent(call.Length, nameof(AnimationEventRelay.Relay), nameof(EnemyWork.nextanim3));
        clips.AddClip(call);
        var phone = PropModels.Shape(onPhone, "Phone", Mesh.Box, new Vector3(0.2f, 1.6f, 0.05f), new Vector3(0.06f, 0.12f, 0.03f), new Color(0.05f, 0.05f, 0.05f));
        phone.SetActive(false);
        onPhone.AddComponent<AudioSource>(a => { a.Clip = ClipLibrary.Get("phone_ring"); a.PlayOnAwake = true; a.SpatialBlend = 1f; a.MinDistance = 10f; });
        onPhone.SetActive(false);

        // wide enough to take him wherever his walk ends near the corner, hands on his gun or not
        var post = ScriptVolumes.Box(root.World, "CallCorner", corner + new Vector3(0, 1.2f, 0), new Vector3(3.4f, 2f, 3.4f), seesStillBodies: true, wave.Transform);
        post.AddComponent<EnemyWork>(e =>
        {
            e.parentEnemy = bagman.GameObject; e.enemy1 = bagman.GameObject; e.enemy2 = onPhone;
            e.bag1 = bag; e.bag2 = bagDown; e.phone = phone;
        });
        onPhone.AddComponent<AnimationEventRelay>(r => r.receiver = post);
        HidingStall(root, start);
    }

    /// <summary>A guard walks to his post while the player hides; once the player shows himself, a sentry with a torch stands there.</summary>
    public static void Post(GameObject root, Level level, Vector3 start)
    {
        var wave = level.levelsWave[0].waveParent!;
        Character? walker = null;
        foreach (var c in wave.GetComponentsInChildren<Character>(includeInactive: true))
            if (c.enemyType == "enemy") { walker = c; break; }
        if (walker == null) return;
        var postAt = walker.Transform.Position + new Vector3(5f, 0, -6f);
        StageKit.Route(walker, postAt);

        var sentry = CharacterFactory.Create(root.World, CharacterKind.Guard, postAt, 180f, wave.Transform);
        sentry.Name = "Sentry";
        ScriptVolumes.TagFlesh(sentry);
        sentry.AddComponent<EnemyReactions>();
        PropModels.Shape(sentry, "Torch", Mesh.Cylinder, new Vector3(-0.3f, 1.1f, 0.3f), new Vector3(0.06f, 0.15f, 0.06f), new Color(1f, 0.9f, 0.5f));
        sentry.SetActive(false);
        var figures = walker.GetComponent<EnemyWork2>() ?? walker.GameObject.AddComponent<EnemyWork2>();
        figures.enemy1 = walker.GameObject;
        figures.enemy2 = sentry;

        var post = ScriptVolumes.Box(root.World, "GuardPost", postAt + new Vector3(0, 1.2f, 0), new Vector3(2.4f, 2f, 2.4f), seesStillBodies: true, wave.Transform);
        post.AddComponent<EnemyWork3>();
        PropModels.Shape(wave, "Sentrybox", Mesh.Box, postAt + new Vector3(0, 1.3f, 1.4f), new Vector3(1.6f, 2.6f, 0.2f), new Color(0.3f, 0.32f, 0.3f));
        // Each stride of his walk looks in at the post, as the post does every frame.
        var walk = walker.GetComponent<AnimationPlayer>()?.Clip("walk");
        if (walk != null)
        {
            walk.AddEvent(walk.Length * 0.5f, nameof(AnimationEventRelay.Relay), nameof(EnemyWork3.otherperson));
            walker.GameObject.AddComponent<AnimationEventRelay>(r => r.receiver = post);
        }
        HidingStall(root, start);
    }

    /// <summary>A hiding zone around the player's start, with an awning over it that shows where it is.</summary>
    private static void HidingStall(GameObject root, Vector3 start)
    {
        var zone = ScriptVolumes.Box(root.World, "HidingZone", start + new Vector3(0, 1.4f, 0), new Vector3(4f, 3f, 4f), seesStillBodies: false, root.Transform);
        zone.AddComponent<InvisiblePlayer>();
        PropModels.Shape(zone, "Awning", Mesh.Box, new Vector3(0, 1.6f, 0.5f), new Vector3(4.2f, 0.1f, 3.2f), Canvas);
    }

    /// <summary>A phone call of <paramref name="passes"/> talk cycles, played once.</summary>
    private static AnimationClip LongCall(AnimationClip talk, int passes)
    {
        var call = new AnimationClip("phone_call", talk.Length * passes, WrapMode.ClampForever);
        foreach (var track in talk.Tracks)
        {
            var copy = call.Track(track.Path, track.Relative);
            for (int p = 0; p < passes; p++)
            {
                float offset = p * talk.Length;
                Copy(track.Position, copy.Position, offset, p == 0);
                Copy(track.Rotation, copy.Rotation, offset, p == 0);
                Copy(track.Scale, copy.Scale, offset, p == 0);
            }
        }
        return call;
    }

    private static void Copy(VectorCurve from, VectorCurve to, float offset, bool first)
    {
        for (int i = 0; i < from.Count; i++)
        {
            float t = from.KeyTime(i) + offset;
            if (!first && i == 0 && from.KeyTime(0) <= 0f) continue;
            to.Key(t, from.KeyValue(i));
        }
    }
}
