using System.Numerics;
using Longshot.Engine;

namespace Longshot.Tests.UI;

public class WorldPointerTests
{
    private sealed class Target : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnDrag(PointerEventData e) => Events.Add("drag");
    }

    /// <summary>A camera at the origin looking along +z at a box 5 m ahead; the window is 1920x1080.</summary>
    private static (UiScene, Target, PointerWorldCaster) Stage()
    {
        var s = new UiScene();
        s.World.Rendering.SetScreenSize(1920, 1080);
        var cam = s.World.CreateObject("Camera");
        cam.AddComponent<Camera>(c => c.IsMain = true);
        var caster = cam.AddComponent<PointerWorldCaster>();
        var box = s.World.CreateObject("Box", new Vector3(0, 0, 5));
        box.AddComponent<BoxCollider>(b => b.Size = Vector3.One);
        // the handler sits on the parent of the collider's object, as on a model with parts
        var part = s.World.CreateObject("Part", box.Transform);
        part.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f, 0.5f, 2f));
        var target = box.AddComponent<Target>();
        s.Step();
        return (s, target, caster);
    }

    [Fact]
    public void A_press_on_a_collider_through_the_camera_reaches_its_handlers()
    {
        var (s, target, _) = Stage();
        s.MouseDown(new Vector2(960, 540));
        s.MouseTo(new Vector2(990, 540));
        s.MouseUp();
        // a drag on the object that also takes clicks ends in a click, as on a widget
        Assert.Equal(["down", "drag", "up", "click"], target.Events);

        target.Events.Clear();
        s.MouseDown(new Vector2(962, 541));
        s.MouseTo(new Vector2(1900, 541)); // released off the box: no click
        s.MouseUp();
        Assert.Equal(["down", "drag", "up"], target.Events);
    }

    [Fact]
    public void Widgets_over_the_collider_win_and_nothing_is_cast_without_a_caster_or_past_the_collider()
    {
        var (s, target, caster) = Stage();
        var cover = s.Element("cover", new Vector2(960, 540), new Vector2(200, 200));
        cover.GameObject.AddComponent<Image>();
        s.Step();
        s.MouseDown(new Vector2(960, 540));
        s.MouseUp();
        Assert.Empty(target.Events);

        cover.GameObject.SetActive(false);
        s.MouseDown(new Vector2(100, 100)); // off to the side: the ray misses the box
        s.MouseUp();
        caster.Enabled = false;
        s.MouseDown(new Vector2(960, 540));
        s.MouseUp();
        Assert.Empty(target.Events);
    }
}
