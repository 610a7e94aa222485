using System.Globalization;
using Longshot.Engine;

namespace Longshot.Game.Content;

/// <summary>Shows the frame rate in its text, averaged over half a second of real time.</summary>
public sealed class FpsCounter : Component
{
    public float Interval = 0.5f;

    private Text _label = null!;
    private float _elapsed;
    private int _frames;

    protected override void Awake() => _label = GetComponent<Text>()!;

    protected override void Update()
    {
        _elapsed += Time.UnscaledDeltaTime;
        _frames++;
        if (_elapsed < Interval) return;
        float fps = _frames / _elapsed;
        _label.Content = string.Create(CultureInfo.InvariantCulture, $"{fps:0} FPS");
        _elapsed = 0;
        _frames = 0;
    }
}
