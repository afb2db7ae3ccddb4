/*
 * Checks camera movement, and the magnifier button, in headless worlds whose time moves only when
 * a test runs frames. Rig builds a tagged main camera, and a test adds the behaviour it needs,
 * moves the truck or the fingers, then reads the camera's position or the behaviour's own fields.
 * CameraFollow eases to parking points, CameraFollow2 turns pages and CameraInput pans with two
 * fingers. The magnifier test needs only the world and sets up its own preference store.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.Storage;
using Game.Core;
using Game.Data;
using Game.Play.Cameras;

namespace Game.Tests.Level;

public sealed class CameraTests
{
    /// <summary>
    /// The orthographic size is half the visible height, so the default 5 shows 10 units. The
    /// camera starts at x 0, y 0 and z -10, which later assertions take as its home.
    /// </summary>
    private static (HeadlessHost Host, GameObject Camera) Rig(float orthographicSize = 5f)
    {
        var host = new HeadlessHost();
        var go = host.World.CreateObject("Main Camera");
        go.Tag = "MainCamera";
        go.Transform.Position = new Vector3(0, 0, -10);
        go.AddComponent<Camera>().OrthographicSize = orthographicSize;
        return (host, go);
    }

    /// <summary>
    /// The camera stands at 0 and chooses only when the truck is at least 2 away: 1.9 leaves the
    /// goal alone, 2 does not. At 6 the point 10 is nearer (4 against 6). At 5 the points 0 and 10
    /// tie, and the earlier one wins.
    /// </summary>
    [Theory]
    [InlineData(1.9f, 0f, false)]
    [InlineData(2f, 0f, true)]
    [InlineData(6f, 10f, true)]
    [InlineData(5f, 0f, true)]
    [InlineData(19f, 20f, true)]
    public void ParkingCameraChoosesTheNearestPointOnceTheTruckIsFarEnough(float truckX, float expectedX, bool chooses)
    {
        var (host, cam) = Rig();
        var follow = cam.AddComponent<CameraFollow>(f => f.pointsX = [0, 10, 20]);
        var truck = host.World.CreateObject("Truck");
        host.RunSeconds(0.2);
        Assert.True(follow.IsFollowing);

        // 7 is not a parking point, so finding it unchanged proves that no choice was made.
        follow.toPosition.X = 7f;
        follow.target = truck;
        truck.Transform.Position = new Vector3(truckX, 0, 0);
        host.RunFrames();

        Assert.Equal(chooses ? expectedX : 7f, follow.toPosition.X);
        // GetNearPoint ignores the distance rule: for 1.9 it still answers 0, although the camera
        // made no choice.
        Assert.Equal(expectedX, follow.GetNearPoint(truckX));
    }

    [Fact]
    public void ParkingCameraEasesToThePointAndStaysThere()
    {
        var (host, cam) = Rig();
        var follow = cam.AddComponent<CameraFollow>(f => f.pointsX = [0, 10]);
        var truck = host.World.CreateObject("Truck");
        truck.Transform.Position = new Vector3(9, 0, 0);
        host.RunSeconds(0.2);
        follow.target = truck;

        host.RunSeconds(1);
        var x = cam.Transform.Position.X;
        // After one second the camera is under way but short of 10, which rules out a jump. Twelve
        // seconds later it is within 0.1 of the point and has not overshot it.
        Assert.InRange(x, 3f, 9.99f);
        host.RunSeconds(12);
        Assert.InRange(cam.Transform.Position.X, 9.9f, 10f);
        Assert.Equal(-10f, cam.Transform.Position.Z);
    }

    [Fact]
    public void PagingCameraTurnsHalfAScreenAndNeverHeadsRightOfZero()
    {
        // 18 units visible at 16:9.
        var (host, cam) = Rig(18f / 2f / (16f / 9f));
        var paging = cam.AddComponent<CameraFollow2>();
        var truck = host.World.CreateObject("Truck");
        host.RunFrames();
        Assert.Equal(18f, paging.screenWigth, 3);
        Assert.Equal(4f, paging.shift, 3);
        // The turning points lie half a screen less the shift from the page's centre: 9 - 4 = 5 on
        // both sides.
        Assert.Equal((-5f, 5f), (MathF.Round(paging.leftPoint, 3), MathF.Round(paging.rightPoint, 3)));

        paging.target = truck.Transform;
        // Standing exactly on the left point is enough to turn. The goal moves by half of 18, from
        // 0 to -9, and the turning points move with it to -9 - 5 = -14 and -9 + 5 = -4.
        truck.Transform.Position = new Vector3(-5, 0, 0);
        host.RunFrames();
        Assert.Equal(-9f, paging.toX, 3);
        Assert.Equal((-14f, -4f), (MathF.Round(paging.leftPoint, 3), MathF.Round(paging.rightPoint, 3)));

        // -4 is now the right turning point, so reaching it turns the page back to 0.
        truck.Transform.Position = new Vector3(-4, 0, 0);
        host.RunFrames();
        Assert.Equal(0f, paging.toX, 3);

        // Far beyond the right point of 5, the goal still stays at 0, and the camera comes to it
        // from the left.
        truck.Transform.Position = new Vector3(100, 0, 0);
        host.RunSeconds(3);
        Assert.Equal(0f, paging.toX, 3);
        Assert.InRange(cam.Transform.Position.X, -0.05f, 0f);
    }

    [Fact]
    public void TwoFingersPanWithinFourUnitsAndLiftingSpringsBackWhileLockingAPan()
    {
        var (host, cam) = Rig();
        var pan = cam.AddComponent<CameraInput>();
        // 720 pixels of screen height over 10 visible units make 72 pixels per unit.
        const float pixelsPerUnit = 720f / 10f;
        host.Input.TouchDown(0, new Vector2(600, 360)).TouchDown(1, new Vector2(200, 360));
        host.RunFrames();
        for (var i = 1; i <= 10; i++)
        {
            host.Input.TouchMove(1, new Vector2(200 + pixelsPerUnit * i, 360));
            host.RunFrames();
        }
        // The camera moves against the finger and stops at -4, although that finger has travelled
        // ten units.
        Assert.Equal(-4f, cam.Transform.Position.X, 3);
        Assert.Equal(0f, cam.Transform.Position.Y, 3);

        host.Input.TouchUp(0).TouchUp(1);
        host.RunFrames();
        Assert.True(pan.IsSpringingBack);
        // These touches begin while the spring-back is still running. Their 700 pixel drag must
        // not count, so the camera ends exactly at home.
        host.Input.TouchDown(0, new Vector2(600, 360)).TouchDown(1, new Vector2(200, 360));
        host.RunFrames();
        host.Input.TouchMove(1, new Vector2(900, 360));
        host.RunFrames();
        host.Input.TouchUp(0).TouchUp(1);
        host.RunSeconds(0.3);
        Assert.Equal(Vector3.UnitZ * -10, cam.Transform.Position);
        Assert.False(pan.IsSpringingBack);
    }

    [Fact]
    public void OneFingerNeitherPansNorSpringsBackButLiftingItDoes()
    {
        var (host, cam) = Rig();
        cam.AddComponent<CameraInput>();
        // Placed off its home by hand, so that either a pan or an early spring-back would show.
        cam.Transform.Position = new Vector3(2, 1, -10);
        host.Input.TouchDown(0, new Vector2(100, 100));
        host.RunFrames();
        host.Input.TouchMove(0, new Vector2(600, 100));
        host.RunSeconds(0.5);
        Assert.Equal(new Vector3(2, 1, -10), cam.Transform.Position);

        host.Input.TouchUp(0);
        host.RunSeconds(0.4);
        Assert.Equal(new Vector3(0, 0, -10), cam.Transform.Position);
    }

    [Fact]
    public void MagnifierButtonFlipsTheSettingAndItsColour()
    {
        var (host, _) = Rig();
        // A new store makes the values read below the button's own writes; the static flag is set
        // by hand for the same reason.
        Prefs.Store = new PreferenceStore(null);
        PlayerData.isMagnifier = false;
        var go = host.World.CreateObject("Magnifier");
        var image = go.AddComponent<Image>();
        var button = go.AddComponent<MagnifierButton>(b =>
        {
            b.image = image;
            b.enableColor = Color.White;
            b.disableColor = Color.Black;
        });
        host.RunFrames();
        // The colours read the other way round from the setting: enableColor shows while the
        // magnifier is off, disableColor while it is on.
        Assert.Equal(Color.White, image.Color);

        button.OnClick();
        Assert.True(PlayerData.isMagnifier);
        Assert.Equal(1, Prefs.Store.GetInt(PlayerData.isMagnifierTag));
        Assert.Equal(Color.Black, image.Color);
        button.OnClick();
        Assert.False(PlayerData.isMagnifier);
        // The default of 7 tells a stored 0 from a missing key.
        Assert.Equal(0, Prefs.Store.GetInt(PlayerData.isMagnifierTag, 7));
        Assert.Equal(Color.White, image.Color);
    }
}
