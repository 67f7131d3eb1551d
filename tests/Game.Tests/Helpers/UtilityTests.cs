/*
 * Pins exact results of the small helpers: colour tags, number and time texts, notifying
 * properties, Unix time, vector maths, vibration and the Rotate component. The text, property and
 * vector tests keep no state between them and call the helpers directly. VibrationTests and
 * RotateTests touch preferences, static device hooks or a headless host, so they join the game
 * state collection, whose tests run one after another, and clean up in Dispose. xUnit makes a new
 * instance for each test, so folders and hosts held in fields are fresh each time.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Time;
using Game.Core.Utils.Properties;
using Game.Core.Utils;
using Platform;

namespace Game.Tests.Helpers;

public class UtilityTests
{
    [Fact]
    public void Colour_tags()
    {
        Assert.Equal("<color=#FF0000>x</color>", StringUtils.AddColorTag("x", "#FF0000"));
        // Half of 255 is 127.5, and the expected 7F is 127, so the channel is cut down, not
        // rounded up; alpha is left out.
        Assert.Equal("FF7F00", StringUtils.GetColorHexString(new Vector4(1f, 0.5f, 0f, 1f)));
        Assert.Equal("<color=#E62937>fail</color>", StringUtils.AddColorTag("fail", Color.Red));
    }

    [Fact]
    public void Number_texts()
    {
        Assert.Equal("1,234,567.00", StringUtils.GetNumberWithCommas(1234567, 2));
        // The groups are joined by no-break spaces, and the argument 2 adds no decimals here,
        // unlike in the comma version above.
        Assert.Equal("1\u00A0234\u00A0567", StringUtils.GetNumberWithSpaces(1234567, 2));
        Assert.Equal("+25%", StringUtils.GetIncomeBonusText(0.25f));
        Assert.Equal("0%", StringUtils.GetIncomeBonusText(0f));
        Assert.True(StringUtils.HasPattern("Get {0} coins"));
        // Only a numbered placeholder counts as a pattern; a name in braces does not.
        Assert.False(StringUtils.HasPattern("{x}"));
    }

    /// <summary>
    /// With days, only the day part carries its letter. Without them the hours are not padded, and
    /// with no hours the minutes are still written, as "00m".
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 4, "1d 02 03 04")]
    [InlineData(0, 2, 5, 9, "2h 05m 09s")]
    [InlineData(0, 0, 0, 59, "00m 59s")]
    public void TimeSpanToString_cases(int d, int h, int m, int s, string expected)
    {
        Assert.Equal(expected, TimeSpanUtils.TimeSpanToString(new TimeSpan(d, h, m, s)));
    }

    [Theory]
    [InlineData(0, 0, 0, 45, "45s")]
    [InlineData(0, 0, 3, 0, "03m 00s")]
    [InlineData(0, 4, 7, 0, "4h 07m")]
    [InlineData(2, 3, 0, 0, "2d 03h")]
    public void TimeSpanToHhMm_cases(int d, int h, int m, int s, string expected)
    {
        Assert.Equal(expected, TimeSpanUtils.TimeSpanToHhMm(new TimeSpan(d, h, m, s)));
    }

    /// <summary>
    /// Minutes are dropped, not rounded: 9:30 reads 09AM. Midnight reads 12AM, not 00AM.
    /// </summary>
    [Theory]
    [InlineData(9, 30, "09AM")]
    [InlineData(13, 0, "01PM")]
    [InlineData(0, 15, "12AM")]
    public void Game_time_as_a_clock_hour(int h, int m, string expected)
    {
        Assert.Equal(expected, TimeSpanUtils.GameTimeFormattedString(new GameDayTime(h, m)));
    }

    [Fact]
    public void Properties_notify_on_every_write_and_operators_change_the_left_operand()
    {
        var a = new FloatProperty(5f);
        var b = new FloatProperty(2f);
        var heard = new List<float>();
        a.OnValueChanged += heard.Add;
        // The subtraction writes 5 - 2 = 3 into a and returns a itself, so listeners of a hear one
        // change.
        var r = a - b;
        Assert.Same(a, r);
        Assert.Equal(new[] { 3f }, heard);
        // The value is already 3, yet the write is heard again: equal values are not filtered out.
        a.Value = 3f;
        Assert.Equal(2, heard.Count);

        var i = new IntProperty(1);
        var raised = new List<int>();
        // This event calls a new handler at once with the current value, so 1 arrives before
        // anything is written.
        i.OnValueChangedWithRaise += raised.Add;
        Assert.Equal(new[] { 1 }, raised);
        _ = i + 4;
        Assert.Equal(5, (int)i);
    }

    [Fact]
    public void Unix_seconds_are_64_bit()
    {
        // The seconds for 2040 exceed the largest 32-bit signed integer, 2,147,483,647, so an int
        // on either path would overflow.
        var t = new DateTime(2040, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        Assert.Equal(2_208_988_800L, Game.Analytics.DateTimeUtils.TotalSeconds(t));
        Assert.Equal(t, Game.Analytics.DateTimeUtils.UnixTimeToDateTime(2_208_988_800L));
    }
}

[Collection(GameStateCollection.Name)]
public sealed class VibrationTests : IDisposable
{
    private readonly TestFolders _dirs = new();

    public void Dispose()
    {
        // The hooks are static and hold closures over a test's counter, so they must not outlive
        // the test.
        VibrationManager.DeviceVibrate = null;
        VibrationManager.DeviceHapticTick = null;
        _dirs.Dispose();
    }

    [Fact]
    public void On_for_a_new_player_off_after_switching_and_a_restart()
    {
        // Preferences are cleared before Reload so that the manager finds no stored choice and
        // falls back to its default.
        Prefs.DeleteAll();
        VibrationManager.Reload();
        Assert.True(VibrationManager.IsVibrationEnable);
        var buzz = 0;
        VibrationManager.DeviceVibrate = () => buzz++;
        VibrationManager.DeviceHapticTick = () => buzz++;
        VibrationManager.Vibrate();
        VibrationManager.SetVibrationState(false);
        // Reload reads the stored choice back, which stands for a restart.
        VibrationManager.Reload();
        Assert.False(VibrationManager.IsVibrationEnable);
        VibrationManager.Vibrate();
        VibrationManager.HapticVibrate();
        // Both hooks raise the same counter, so 1 means the first call alone reached the device
        // and both later calls stayed silent.
        Assert.Equal(1, buzz);
        // The fallback is 1, so a 0 here proves the choice was stored.
        Assert.Equal(0, Prefs.GetInt(VibrationManager.VibrationKey, 1));
    }
}

public class VectorUtilsTests
{
    [Fact]
    public void Circles_arcs_and_boxes()
    {
        var c = new Vector3(1f, 2f, 3f);
        Assert.True(VectorUtils.AreEqual(new Vector3(2f, 2f, 3f), VectorUtils.GetCirclePosition3(c, 1f, 90f), 1e-5f));
        Assert.True(VectorUtils.AreEqual(new Vector3(1f, 3f, 3f), VectorUtils.GetCirclePosition2(c, 1f, 0f), 1e-5f));
        // A point this close to the centre gives no usable direction, so the centre itself comes
        // back.
        Assert.Equal(c, VectorUtils.PointOnCircle3(c, c + new Vector3(0.000001f, 0, 0), 5f));
        Assert.True(VectorUtils.AreEqual(new Vector3(3f, 2f, 3f), VectorUtils.PointOnCircle3(c, new Vector3(10f, 2f, 3f), 2f), 1e-5f));
        // The midpoint has height 0.5, and the parabola adds its full 0.5 there, which makes 1.
        Assert.Equal(new Vector3(0.5f, 1f, 0.5f), VectorUtils.Parabola3D(Vector3.Zero, Vector3.One, 0.5f, 0.5f));

        var box = Bounds.FromMinMax(new Vector3(-1f, 0f, -1f), new Vector3(1f, 0f, 1f));
        // Radius 5 would put X at 5; the box stops it at 1.
        var clamped = VectorUtils.GetCirclePosition3InBounds(Vector3.Zero, 5f, 90f, box);
        Assert.Equal(1f, clamped.X);
        for (var i = 0; i < 20; i++)
        {
            var p = VectorUtils.RandomPointInBounds(box);
            Assert.InRange(p.X, -1f, 1f);
            Assert.InRange(p.Z, -1f, 1f);
        }
        Assert.Equal(new Vector2(1f, 3f), new Vector3(1f, 2f, 3f).ToVector2xz());
        Assert.Equal(new Vector3(1f, 0f, 2f), new Vector2(1f, 2f).ToVector3xz());
    }
}

[Collection(GameStateCollection.Name)]
public sealed class RotateTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Spins_100_degrees_a_second_about_y_from_its_starting_angles()
    {
        var o = SceneObject.Create("spinner");
        o.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(10f, 20f, 0f));
        var r = o.AddComponent<Rotate>();
        // Sixty frames of 1/60 s make one second, so Y goes from 20 to about 120 while X stays at
        // 10.
        _host.StepFrames(60, 1f / 60f);
        Assert.InRange(r.angle.Y, 119f, 121f);
        Assert.InRange(r.angle.X, 9.9f, 10.1f);
        var e = EulerAngles.FromQuaternion(o.Transform.LocalRotation);
        Assert.InRange(e.Y, 119f, 121f);
    }
}
