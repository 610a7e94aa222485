/*
 * Pins down how a Camera maps between world, screen and ray, what it culls, and which camera the
 * world treats as main. Most tests take their camera from MakeCamera, whose 1280 by 720 screen
 * makes the expected pixels easy to work out: the centre is (640, 360) and the right edge is 1280.
 * The main-camera test builds its own world, because it needs to start with no camera at all.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The screen size is set before the camera exists, and one step runs before the pair is
    /// returned. The euler angles are pitch, yaw and roll in degrees.
    /// </summary>
    private static (World, Camera) MakeCamera(Vector3 position, Vector3 euler)
    {
        var w = new World(1, new Log { ToConsole = false });
        w.Rendering.SetScreenSize(1280, 720);
        var go = w.CreateObject("Camera", position);
        go.Transform.EulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        w.Step(1f / 60);
        return (w, cam);
    }

    /// <summary>
    /// Each row gives the camera's position, then pitch, yaw and roll, then a point in the camera's
    /// own space, so the third local number is the depth expected back.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0, 3, 1, 20)]
    [InlineData(10, 2, -5, 15, 40, 0, -4, 3, 12)]
    [InlineData(0, 50, 0, 89, 0, 0, 1, -2, 30)]
    [InlineData(-3, 1, 7, -20, 200, 10, 2, 2, 5)]
    public void ScreenPointAndRayRoundTrip(float px, float py, float pz, float pitch, float yaw, float roll, float lx, float ly, float lz)
    {
        var (_, cam) = MakeCamera(new Vector3(px, py, pz), new Vector3(pitch, yaw, roll));
        var world = cam.Transform.TransformPoint(new Vector3(lx, ly, lz));
        var screen = cam.WorldToScreenPoint(world);
        // Screen Z is depth along the view axis, not distance to the eye: for the local point (3,
        // 1, 20) it is 20, while the distance is about 20.2.
        Assert.Equal(lz, screen.Z, 3);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projecting the point onto the ray gives the nearest spot on it, provided Direction has
        // unit length, so the distance checked next is the ray's miss.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f, $"ray misses the point by {Vector3.Distance(ray.GetPoint(along), world)}");
    }

    [Fact]
    public void ScreenFollowsTheEngineAxes()
    {
        // Looking along +Z: +X is on the right, +Y at the top, and turning right (yaw +) brings +X to the centre.
        var (_, cam) = MakeCamera(Vector3.Zero, Vector3.Zero);
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(640, centre.X, 2);
        Assert.Equal(360, centre.Y, 2);
        Assert.True(cam.WorldToScreenPoint(new Vector3(3, 0, 10)).X > 640);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 3, 10)).Y < 360);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -10)).Z < 0);

        // No step follows this turn, so the projection must use the current transform and not one
        // kept from the last frame.
        cam.Transform.EulerAngles = new Vector3(0, 90, 0);
        Assert.Equal(640, cam.WorldToScreenPoint(new Vector3(10, 0, 0)).X, 2);
        var ray = cam.ScreenPointToRay(new Vector2(640, 360));
        Assert.True(Vector3.Distance(ray.Direction, Vector3.UnitX) < 1e-4f);
    }

    [Fact]
    public void FieldOfViewMeetsTheScreenEdge()
    {
        var (_, cam) = MakeCamera(Vector3.Zero, Vector3.Zero);
        // The angle is vertical. Half of 90 is 45 degrees, whose tangent is 1, so at depth 10 the
        // view reaches 10 units up and the point lands on the top row, Y = 0.
        cam.FieldOfView = 90f;
        Assert.Equal(0f, cam.WorldToScreenPoint(new Vector3(0, 10, 10)).Y, 2);
        // Setting Aspect overrides the screen's own 16:9 shape. The half width at depth 10 becomes
        // 10 * 2 = 20, which puts X = 20 on the right edge.
        cam.Aspect = 2f;
        Assert.Equal(1280f, cam.WorldToScreenPoint(new Vector3(20, 0, 10)).X, 2);
    }

    /// <summary>
    /// The rows rely on the default clip planes. The sphere at z = -0.5 with radius 1 reaches z =
    /// 0.5, so the near plane may lie no further out than that, and the far plane must lie short of
    /// 1199.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 50, 1, true)]
    [InlineData(0, 0, -5, 1, false)]      // behind
    [InlineData(0, 0, -0.5f, 1, true)]    // behind but overlapping the near plane
    [InlineData(0, 0, 1200, 1, false)]    // past the far clip
    [InlineData(100, 0, 50, 1, false)]    // far off to the right
    [InlineData(0, -100, 50, 1, false)]   // far below
    [InlineData(100, 0, 50, 60, true)]    // big enough to reach into view
    public void CanSeeCullsOutsideTheFrustum(float x, float y, float z, float radius, bool expected)
    {
        var (_, cam) = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Equal(expected, cam.CanSee(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void MainCameraIsMarkedOneElseHighestDepthAmongActive()
    {
        var w = new World(1, new Log { ToConsole = false });
        Camera Add(string name, float depth) => w.CreateObject(name).AddComponent<Camera>(c => c.Depth = depth);
        Assert.Null(w.Rendering.MainCamera);
        var low = Add("Low", -1);
        var high = Add("High", 5);
        var mid = Add("Mid", 2);
        Assert.Same(high, w.Rendering.MainCamera);
        high.GameObject.SetActive(false);
        Assert.Same(mid, w.Rendering.MainCamera);
        mid.Enabled = false;
        Assert.Same(low, w.Rendering.MainCamera);
        mid.Enabled = true;
        mid.IsMain = false;
        high.GameObject.SetActive(true);
        low.IsMain = true;
        // Low wins with depth -1 against High's 5, so the mark outranks depth.
        Assert.Same(low, w.Rendering.MainCamera);
        w.Destroy(low.GameObject);
        // The step gives the destruction a frame to take effect before the lookup falls back to
        // depth.
        w.Step(1f / 60);
        Assert.Same(high, w.Rendering.MainCamera);
    }
}
