using System.Numerics;
using Longshot.Engine;

namespace Longshot.Tests.UI;

/// <summary>A world with one canvas at a chosen window size, and a mouse or finger to poke it with.</summary>
internal sealed class UiScene
{
    public const float Dt = 1f / 60f;
    public readonly World World = new(1, new Log { ToConsole = false });
    public readonly Canvas Canvas;

    public UiScene(float width = 1920, float height = 1080)
    {
        World.Ui.SetScreenSize(width, height);
        Canvas = World.CreateObject("Canvas").AddComponent<Canvas>();
        World.Step(Dt);
    }

    /// <summary>An element placed by its centre in reference pixels from the parent's bottom left corner.</summary>
    public RectTransform Element(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        var go = World.CreateObject(name, parent ?? Canvas.Transform);
        var rt = go.AddComponent<RectTransform>();
        rt.Place(Vector2.Zero, center, size);
        rt.Pivot = new Vector2(0.5f);
        return rt;
    }

    public Button Button(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        var rt = Element(name, center, size, parent);
        rt.GameObject.AddComponent<Image>();
        return rt.GameObject.AddComponent<Button>();
    }

    public void Step(int frames = 1) { for (int i = 0; i < frames; i++) World.Step(Dt); }

    // the mouse, in window pixels
    public void MouseDown(Vector2 at) { World.Input.Frame.MoveMouseTo(at); World.Input.Frame.SetMouseButton(MouseButton.Left, true); Step(); }
    public void MouseTo(Vector2 at) { World.Input.Frame.MoveMouseTo(at); Step(); }
    public void MouseUp() { World.Input.Frame.SetMouseButton(MouseButton.Left, false); Step(); }

    // a finger on the touch screen
    public void Finger(int id, Vector2 at)
    {
        var f = World.Input.Frame;
        var keep = f.Touches.Where(t => t.Id != id).ToList();
        f.ClearTouches();
        foreach (var t in keep) f.AddTouch(t.Id, t.Position);
        f.AddTouch(id, at);
    }

    public void Lift(int id)
    {
        var f = World.Input.Frame;
        var keep = f.Touches.Where(t => t.Id != id).ToList();
        f.ClearTouches();
        foreach (var t in keep) f.AddTouch(t.Id, t.Position);
    }
}
