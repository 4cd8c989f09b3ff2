/*
 * Checks the camera's mapping from world to screen and back, on a screen that starts at 540 by
 * 960. WorldToScreenPoint gives pixels with Y growing upwards and the depth in Z, and
 * ScreenPointToRay has to undo it through the same lens. Later tests change the lens itself, by
 * field of view, by fit aspect or by framing points into an area, and expect both directions to
 * follow. xUnit makes a new instance for each case, so the runtime and camera are never shared
 * between them.
 */
using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.Scene3D;
using Mintery.Platform.UI;

namespace Mintery.Tests.Platform.Scene3D;

public sealed class CameraTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly Camera _camera;

    /// <summary>
    /// The field initializer has already made the runtime when this body runs, so the node can be
    /// created from it.
    /// </summary>
    public CameraTests() => _camera = _t.Node("camera").AddComponent<Camera>();

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(20, -40, 0)]
    [InlineData(45, 10, 5)]
    public void A_point_straight_ahead_projects_to_the_screen_centre(float x, float y, float z)
    {
        _camera.node.localPosition = new Vector3(1, 5, -10);
        _camera.node.localEulerAngles = new Vector3(x, y, z);

        var p = _camera.WorldToScreenPoint(_camera.node.position + _camera.forward * 7);

        Assert.Equal(270f, p.X, 1e-3f);
        Assert.Equal(480f, p.Y, 1e-3f);
        // Z is the depth along the camera's forward axis, here the 7 units the point was moved
        // ahead.
        Assert.Equal(7f, p.Z, 1e-4f);
    }

    [Fact]
    public void Right_and_up_in_the_world_are_right_and_up_on_the_screen_for_the_default_camera()
    {
        // The default camera looks along positive Z, so a point at Z 5 is in front of it and one
        // at Z -5 gets a negative depth.
        Assert.True(_camera.WorldToScreenPoint(new Vector3(1, 0, 5)).X > 270);
        Assert.True(_camera.WorldToScreenPoint(new Vector3(0, 1, 5)).Y > 480);
        Assert.True(_camera.WorldToScreenPoint(new Vector3(0, 0, -5)).Z < 0);
    }

    [Fact]
    public void The_vertical_field_of_view_spans_the_screen_height()
    {
        _camera.fieldOfView = 90;
        // Half of 90 degrees has a tangent of 1, so at depth 5 the view reaches exactly 5 up,
        // which is the top row at 960.
        var top = _camera.WorldToScreenPoint(new Vector3(0, 5, 5));
        Assert.Equal(960f, top.Y, 1e-2f);
    }

    [Theory]
    [InlineData(1, 2, 10)]
    [InlineData(-3, 0.5f, 7)]
    [InlineData(0, -2, 4)]
    [InlineData(2.5f, 1, 0)]
    public void A_ray_through_the_projected_point_passes_through_the_world_point(float x, float y, float z)
    {
        _camera.node.localPosition = new Vector3(0, 5, -10);
        _camera.LookAt(Vector3.Zero);
        var world = new Vector3(x, y, z);

        var screen = _camera.WorldToScreenPoint(world);
        var ray = _camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        // The projection onto the ray gives the distance to the nearest point on it; GetPoint at
        // that distance must then land on the world point.
        var along = Vector3.Dot(world - ray.origin, ray.direction);
        Assert.True(along > 0);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f);
    }

    [Fact]
    public void LookAt_turns_the_camera_to_face_the_point()
    {
        _camera.node.localPosition = new Vector3(3, 8, -6);
        _camera.LookAt(new Vector3(1, 0, 2));
        var p = _camera.WorldToScreenPoint(new Vector3(1, 0, 2));
        Assert.Equal(270f, p.X, 1e-2f);
        Assert.Equal(480f, p.Y, 1e-2f);
    }

    [Fact]
    public void Below_its_fit_aspect_the_view_widens_to_keep_its_width()
    {
        _camera.fitAspect = 540f / 960;
        // This is the right edge of the view at depth 5: tan 30° × 0.5625 × 5, about 1.62, for a
        // vertical field of view of 60 degrees.
        var edge = new Vector3(MathF.Tan(MathF.PI / 6) * 540f / 960 * 5, 0, 5);
        Assert.Equal(540f, _camera.WorldToScreenPoint(edge).X, 1e-2f);
        _t.Runtime.Screen.Resize(270, 960);
        // Halving the width would push the point off the screen if the vertical angle stayed
        // fixed; the view widens, so the point stays on the right edge, now at 270.
        Assert.Equal(270f, _camera.WorldToScreenPoint(edge).X, 1e-2f);
    }

    [Fact]
    public void A_framed_view_fills_its_area_and_maps_rays_back_through_the_same_lens()
    {
        _camera.node.localPosition = new Vector3(0, 8, -6);
        _camera.node.localEulerAngles = new Vector3(50, 0, 0);
        _camera.fieldOfView = 20;
        var area = _t.Node("area").AddComponent<RectTransform>();
        // The area spans X 100 to 300 and Y 300 to 700, which puts its centre at (200, 500).
        area.Place(Vector2.Zero, new Vector2(100, 300), new Vector2(200, 400), Vector2.Zero);
        var corners = new[] { new Vector3(-2, 0, -1), new Vector3(2, 0, -1), new Vector3(-2, 0.5f, 3), new Vector3(2, 0.5f, 3) };
        _camera.framePoints = corners;
        _camera.frameArea = area;
        _camera.frameFill = 0.9f;

        var shown = corners.Select(c => _camera.WorldToScreenPoint(c)).ToArray();
        var (min, max) = (new Vector2(shown.Min(p => p.X), shown.Min(p => p.Y)), new Vector2(shown.Max(p => p.X), shown.Max(p => p.Y)));
        // The limiting side reaches 90 % of the area's; the other stays inside; both are centred in it.
        Assert.Equal(0.9f, MathF.Max((max.X - min.X) / 200, (max.Y - min.Y) / 400), 3);
        // The limits are 0.9 × 200 and 0.9 × 400, with a hundredth of a pixel for rounding.
        Assert.True(max.X - min.X <= 180.01f && max.Y - min.Y <= 360.01f);
        Assert.Equal(new Vector2(200, 500), (min + max) / 2);
        // Framing shifts the lens off centre, so a ray built for a centred lens would miss these
        // corners.
        foreach (var c in corners)
        {
            var p = _camera.WorldToScreenPoint(c);
            var ray = _camera.ScreenPointToRay(new Vector2(p.X, p.Y));
            Assert.True(Vector3.Distance(ray.GetPoint(Vector3.Dot(c - ray.origin, ray.direction)), c) < 1e-3f);
        }

        // A new window size moves the area's pixels, and the frame follows without being asked.
        _t.Runtime.Screen.Resize(1080, 1920);
        // The area now runs from X 200 to 600, so the corners have to be centred on 400.
        area.Place(Vector2.Zero, new Vector2(200, 600), new Vector2(400, 800), Vector2.Zero);
        var wider = corners.Select(c => _camera.WorldToScreenPoint(c).X).ToArray();
        Assert.Equal(400f, (wider.Min() + wider.Max()) / 2, 2);
    }
}
