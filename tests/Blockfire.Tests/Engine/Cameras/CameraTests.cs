/*
 * Checks the camera's mapping between world and screen against values worked out by hand and by
 * going there and back. Cam builds a posed camera in a freshly reset world, where the screen
 * measures 1280 × 720 until a test changes ScreenInfo. Screen x grows to the right, y grows
 * downwards from the top edge, and z carries the depth in front of the camera.
 */
using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.Tests.Engine.Cameras;

public class CameraTests
{
    private static Camera Cam(World w, Vector3 at, Vector3 euler, float fov = 60f)
    {
        var o = w.CreateObject("camera");
        o.Transform.Position = at;
        o.Transform.EulerAngles = euler;
        var c = o.AddComponent<Camera>();
        c.FieldOfView = fov;
        return c;
    }

    [Fact]
    public void A_point_straight_ahead_is_mid_screen_and_one_at_the_top_edge_is_at_y_zero()
    {
        var w = World.Reset(new ManualClock());
        var cam = Cam(w, Vector3.Zero, Vector3.Zero, fov: 90f);
        Assert.Equal(new Vector3(640, 360, 10), cam.WorldToScreenPoint(new Vector3(0, 0, 10)));
        // 90° vertical: at 10 units ahead the view is 20 units high.
        var top = cam.WorldToScreenPoint(new Vector3(0, 10, 10));
        // Half the view's height at depth 10 is 10 × tan 45° = 10, so this point lies on the top
        // edge.
        Assert.Equal(0f, top.Y, 3);
        // Half the width is half the height times the aspect: 10 × 1280 / 720 ≈ 17.78.
        var right = cam.WorldToScreenPoint(new Vector3(10 * 1280f / 720f, 0, 10));
        Assert.Equal(1280f, right.X, 2);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -5)).Z < 0, "behind the camera");
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 100f, 100f)]
    [InlineData(20f, 45f, 0f, 1000f, 650f)]
    [InlineData(-30f, 200f, 10f, 640f, 10f)]
    public void Screen_to_ray_and_world_to_screen_agree(float pitch, float yaw, float roll, float sx, float sy)
    {
        var w = World.Reset(new ManualClock());
        var cam = Cam(w, new Vector3(3, 2, -7), new Vector3(pitch, yaw, roll), fov: 50f);
        var ray = cam.ScreenPointToRay(new Vector2(sx, sy));
        // Points at different distances along one ray must land on the same pixel; a wrong origin
        // would show up most at the near one.
        foreach (var d in new[] { 1f, 12f, 80f })
        {
            var back = cam.WorldToScreenPoint(ray.GetPoint(d));
            Assert.Equal(sx, back.X, 1);
            Assert.Equal(sy, back.Y, 1);
        }
        Assert.Equal(1f, ray.Direction.Length(), 4);
    }

    [Fact]
    public void A_world_point_projects_into_an_interface_camera_at_the_same_place_on_screen()
    {
        var w = World.Reset(new ManualClock());
        var eye = Cam(w, new Vector3(0, 1.6f, 0), new Vector3(0, 30, 0));
        var ui = Cam(w, new Vector3(1000, 1000, 0), Vector3.Zero);
        ui.Orthographic = true;
        ui.OrthographicSize = 1f;
        // The lower depth makes this camera yield to the eye in MainOf, until the eye is disabled
        // below.
        ui.Depth = -1;
        var monster = new Vector3(4, 1, 9);

        // The result is a world point for the second camera, one unit ahead of it, that covers the
        // same pixel as the monster does for the first.
        var onUi = Camera.ProjectInto(monster, eye, ui, depth: 1f, out bool inFront);
        Assert.True(inFront);
        var a = eye.WorldToScreenPoint(monster);
        var b = ui.WorldToScreenPoint(onUi);
        Assert.Equal(a.X, b.X, 1);
        Assert.Equal(a.Y, b.Y, 1);
        Assert.Same(eye, Camera.MainOf(w));
        eye.Enabled = false;
        Assert.Same(ui, Camera.MainOf(w));
    }

    [Fact]
    public void The_host_sets_the_screen_size_the_cameras_use()
    {
        var w = World.Reset(new ManualClock());
        var cam = Cam(w, Vector3.Zero, Vector3.Zero);
        ScreenInfo.Of(w).Width = 480;
        ScreenInfo.Of(w).Height = 270;
        Assert.Equal(new Vector3(240, 135, 5), cam.WorldToScreenPoint(new Vector3(0, 0, 5)));
        // The point is dead centre, so distance alone can put it out of view.
        Assert.False(cam.IsInView(new Vector3(0, 0, 500)));
    }
}
