/*
 * Checks the clock and the fixed-step loop against frame lengths chosen by the test. Each test
 * sets HeadlessHost.FrameSeconds or the time scale, runs whole frames, then reads Time and the
 * loop's StepsLastFrame, so results depend on the numbers given and not on the speed of the
 * machine.
 */
namespace Engine.Tests.Core;

public sealed class TimeTests
{
    private readonly HeadlessHost _host = new();

    private Time Time => _host.World.Time;

    [Fact]
    public void DeltaTimeIsClampedScaledAndFramesAreCounted()
    {
        _host.FrameSeconds = 1.0;
        _host.RunFrames(1);
        Assert.Equal(Time.MaxDeltaTime, Time.DeltaTime);
        Assert.Equal(Time.MaxDeltaTime, Time.UnscaledDeltaTime);

        _host.FrameSeconds = 0.02;
        Time.TimeScale = 0.5f;
        _host.RunFrames(2);
        Assert.Equal(0.01f, Time.DeltaTime, 5);
        Assert.Equal(0.02f, Time.UnscaledDeltaTime, 5);
        // The clamped first frame counts in full in both clocks. The two later frames add 2 × 0.02
        // × 0.5 = 0.02 to game time, but 2 × 0.02 = 0.04 to real time, which ignores the scale.
        Assert.Equal(Time.MaxDeltaTime + 0.02f, Time.GameTime, 5);
        Assert.Equal(Time.MaxDeltaTime + 0.04f, Time.RealTime, 5);
        Assert.Equal(3, Time.FrameCount);
    }

    /// <summary>
    /// The counts follow from a step of 1/60 s: a frame of 1/30 s holds two, and 5 s stops at the
    /// cap. A count of -1 marks a rate whose steps differ from frame to frame.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60, 1)]
    [InlineData(1.0 / 30, 2)]
    [InlineData(1.0 / 120, -1)]
    [InlineData(5.0, FrameLoop.MaxStepsPerFrame)]
    public void FixedStepsComeFromTheAccumulator(double frameSeconds, int stepsEachFrame)
    {
        _host.FrameSeconds = frameSeconds;
        var steps = new List<int>();
        for (var i = 0; i < 600; i++)
        {
            _host.RunFrames(1);
            steps.Add(_host.Loop.StepsLastFrame);
        }
        if (stepsEachFrame >= 0)
        {
            Assert.All(steps, s => Assert.Equal(stepsEachFrame, s));
        }
        else
        {
            // 120 Hz: a step every other frame.
            Assert.Equal(300, steps.Sum());
            Assert.All(steps, s => Assert.InRange(s, 0, 1));
        }
    }

    [Fact]
    public void APausedGameRunsNoFixedSteps()
    {
        Time.TimeScale = 0;
        _host.RunFrames(10);
        Assert.Equal(0, _host.Loop.StepsLastFrame);
        Assert.Equal(0f, Time.GameTime);
        Assert.True(Time.RealTime > 0);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void TheTimeScaleRefusesValuesThatWouldBreakTime(float scale)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = scale);
        // A refused value must leave the earlier scale in force.
        Assert.Equal(1f, Time.TimeScale);
    }
}
