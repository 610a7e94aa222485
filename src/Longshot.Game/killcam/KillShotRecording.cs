using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Killcam;

/// <summary>
/// One kill shot as it was seen, frame by frame: how long each frame lasted in real time, the pose and field of
/// view of the camera that drew it, the bullet's pose while it flew, and the local pose of every part of the
/// target's figure. Filled in at a fixed size and reused for a later shot, so recording allocates nothing per
/// frame, nor per shot once its buffers fit the figure.
/// </summary>
public sealed class KillShotRecording
{
    /// <summary>The most frames one recording keeps (a long slow shot stops recording rather than growing).</summary>
    public const int MaxFrames = 900;

    public Transform? target { get; private set; }
    /// <summary>The target's figure, root first, in the order its poses are kept.</summary>
    public IReadOnlyList<Transform> parts => _parts;

    private readonly List<Transform> _parts = new();
    private readonly float[] _seconds = new float[MaxFrames];
    private readonly Vector3[] _cameraPosition = new Vector3[MaxFrames];
    private readonly Quaternion[] _cameraRotation = new Quaternion[MaxFrames];
    private readonly float[] _fieldOfView = new float[MaxFrames];
    private readonly Vector3[] _bulletPosition = new Vector3[MaxFrames];
    private readonly Quaternion[] _bulletRotation = new Quaternion[MaxFrames];
    private readonly bool[] _bulletShown = new bool[MaxFrames];
    private Vector3[] _partPosition = Array.Empty<Vector3>();
    private Quaternion[] _partRotation = Array.Empty<Quaternion>();

    public int Count { get; private set; }
    /// <summary>The real seconds the recorded frames cover.</summary>
    public float Duration { get; private set; }
    public bool IsFull => Count >= MaxFrames;

    public KillShotRecording(Transform? target) => Reset(target);

    /// <param name="partsRoom">Parts of a figure to make room for now, so a later <see cref="Reset"/> allocates nothing.</param>
    public KillShotRecording(Transform? target, int partsRoom)
    {
        _partPosition = new Vector3[partsRoom * MaxFrames];
        _partRotation = new Quaternion[partsRoom * MaxFrames];
        Reset(target);
    }

    /// <summary>Empties the recording for a shot at <paramref name="figure"/>, keeping its buffers (they grow for a larger figure).</summary>
    public void Reset(Transform? figure)
    {
        target = figure;
        _parts.Clear();
        if (figure != null) Collect(figure, _parts);
        int needed = _parts.Count * MaxFrames;
        if (_partPosition.Length < needed)
        {
            _partPosition = new Vector3[needed];
            _partRotation = new Quaternion[needed];
        }
        Count = 0;
        Duration = 0f;
    }

    private static void Collect(Transform t, List<Transform> list)
    {
        list.Add(t);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], list);
    }

    /// <summary>Keeps one frame that lasted <paramref name="seconds"/>; false once the recording is full.</summary>
    public bool Add(float seconds, Camera camera, Transform? bullet)
    {
        if (IsFull) return false;
        int i = Count;
        _seconds[i] = MathF.Max(0f, seconds);
        _cameraPosition[i] = camera.Transform.Position;
        _cameraRotation[i] = camera.Transform.Rotation;
        _fieldOfView[i] = camera.FieldOfView;
        _bulletShown[i] = bullet != null;
        if (bullet != null)
        {
            _bulletPosition[i] = bullet.Position;
            _bulletRotation[i] = bullet.Rotation;
        }
        int at = i * _parts.Count;
        for (int p = 0; p < _parts.Count; p++)
        {
            var part = _parts[p];
            if (part.GameObject.IsDestroyed) continue;
            _partPosition[at + p] = part.LocalPosition;
            _partRotation[at + p] = part.LocalRotation;
        }
        Count = i + 1;
        Duration += _seconds[i];
        return true;
    }

    /// <summary>The frame on screen <paramref name="time"/> real seconds into the recording (the last one after its end).</summary>
    public int FrameAt(float time)
    {
        if (Count == 0) return -1;
        float t = 0f;
        for (int i = 0; i < Count; i++)
        {
            t += _seconds[i];
            if (time < t) return i;
        }
        return Count - 1;
    }

    /// <summary>Puts the camera, the bullet and the target's figure where they were in frame <paramref name="i"/>.</summary>
    public void Apply(int i, Camera camera, GameObject? bullet)
    {
        if (i < 0 || i >= Count) return;
        camera.Transform.SetPositionAndRotation(_cameraPosition[i], _cameraRotation[i]);
        camera.FieldOfView = _fieldOfView[i];
        if (bullet != null)
        {
            bullet.SetActive(_bulletShown[i]);
            if (_bulletShown[i]) bullet.Transform.SetPositionAndRotation(_bulletPosition[i], _bulletRotation[i]);
        }
        int at = i * _parts.Count;
        for (int p = 0; p < _parts.Count; p++)
        {
            var part = _parts[p];
            if (part.GameObject.IsDestroyed) continue;
            part.LocalPosition = _partPosition[at + p];
            part.LocalRotation = _partRotation[at + p];
        }
    }

    public Vector3 CameraPositionAt(int i) => _cameraPosition[i];
    public bool BulletShownAt(int i) => _bulletShown[i];
    public Vector3 BulletPositionAt(int i) => _bulletPosition[i];
}
