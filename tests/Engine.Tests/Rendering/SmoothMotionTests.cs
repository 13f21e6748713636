/*
 * Shows that an object moved in fixed physics steps is drawn gliding evenly when frames come at
 * another rate. SteadyBody supplies the last two step poses, and a renderer on a child object
 * blends between them using the clock's FixedAlpha. The test records the drawn and the raw
 * position frame by frame, then compares the differences between neighbours.
 */
using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.Tests.Core;

namespace RampRivals.Engine.Tests.Rendering;

public class SmoothMotionTests
{
    /// <summary>A body gliding along +z at a steady speed, moved only in physics steps.</summary>
    private sealed class SteadyBody : Component, IPoseSource
    {
        public const float Speed = 30f;

        public (Vector3 Position, Quaternion Rotation) PreviousPose { get; private set; } = (Vector3.Zero, Quaternion.Identity);
        public (Vector3 Position, Quaternion Rotation) CurrentPose { get; private set; } = (Vector3.Zero, Quaternion.Identity);
        public bool Interpolates => true;

        protected internal override void OnFixedUpdate()
        {
            // The old pose has to be saved before the new one is computed, or both would be equal
            // and there would be nothing to blend.
            PreviousPose = CurrentPose;
            // At 50 steps a second one step lasts 0.02 s and moves the body 30 x 0.02 = 0.6.
            CurrentPose = (CurrentPose.Position + new Vector3(0, 0, Speed * Time.DeltaTime), Quaternion.Identity);
            Transform.Position = CurrentPose.Position;
        }
    }

    [Theory]
    [InlineData(60)]
    [InlineData(75)]
    [InlineData(144)]
    public void ABodySteppedAt50HzIsDrawnMovingEvenlyAtAnyFrameRate(int hz)
    {
        MeshRenderer body = null!;
        var host = TestScenes.Host(s =>
        {
            var car = s.CreateObject("Car");
            car.AddComponent<SteadyBody>();
            body = s.CreateObject("Body", car).AddComponent<MeshRenderer>();
        });
        host.FrameSeconds = 1f / hz;
        // One second runs unrecorded first, so the start, when both poses are still zero, stays
        // out of the measurements.
        host.RunFrames(hz);

        var drawn = new List<float>();
        var raw = new List<float>();
        for (var i = 0; i < 2 * hz; i++)
        {
            host.RunFrames(1);
            drawn.Add(body.DrawMatrix(host.Engine.Time.FixedAlpha).Translation.Z);
            raw.Add(body.Transform.Position.Z);
        }

        // The ideal move per frame is 0.5 at 60 Hz and about 0.208 at 144 Hz; drawn moves may
        // differ from it by 2 percent.
        var step = SteadyBody.Speed / hz;
        var drawnMoves = drawn.Zip(drawn.Skip(1), (a, b) => b - a).ToList();
        Assert.All(drawnMoves, d => Assert.InRange(d, step * 0.98f, step * 1.02f));
        // Without the blend the body would judder: some frames with no step, some with a whole one.
        var rawMoves = raw.Zip(raw.Skip(1), (a, b) => b - a).ToList();
        // Raw moves are either 0 or a whole step of 0.6, a spread well above half an ideal move at
        // the tested rates.
        Assert.True(rawMoves.Max() - rawMoves.Min() > step * 0.5f);
    }
}
