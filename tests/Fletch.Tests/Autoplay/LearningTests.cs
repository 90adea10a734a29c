/*
 * Checks that the two autoplay estimators recover known values from noisy observations.
 * GainEstimate is fed drag moves with the answers to them, WindAimOff arrow landings with their
 * wind, direction and distance. The inputs are generated from known numbers with a fixed seed, so
 * the learned values can be compared with those numbers and the tolerances hold on every run.
 */
using System.Numerics;
using Fletch.Autoplay;
using Fletch.Engine.Timing;

namespace Fletch.Tests.Autoplay;

public class LearningTests
{
    [Theory]
    [InlineData(0.25f, 0.4f)]
    [InlineData(3f, 3f)]
    [InlineData(0.01f, -0.5f)]
    public void The_drag_gain_is_learned_from_noisy_answers_to_moves(float gainX, float gainY)
    {
        var random = new GameRandom(5);
        var estimate = new GainEstimate();
        for (var i = 0; i < 2000; i++)
        {
            var move = new Vector2(GaussianNoise.Next(random, 10f), GaussianNoise.Next(random, 10f));
            var noise = new Vector2(GaussianNoise.Next(random, 5f), GaussianNoise.Next(random, 5f));
            // The axes have separate gains, and one may be negative. Noise half as wide as the
            // moves averages out over 2000 of them.
            estimate.Observe(new Vector2(gainX, gainY) * move + noise, move);
        }
        Assert.Equal(gainX, estimate.gain.X, 0.02f);
        Assert.Equal(gainY, estimate.gain.Y, 0.02f);
    }

    [Fact]
    public void Before_any_move_the_gain_is_the_guess_that_the_sight_follows_the_drag()
    {
        Assert.Equal(new Vector2(GainEstimate.PriorGain), new GainEstimate().gain);
    }

    [Theory]
    // coefficient, cut (an arrow resisting half a unit of wind), steady offset x, y
    [InlineData(2e-4f, 0f, 0.01f, -0.02f)]
    [InlineData(0f, 0f, 0f, 0.03f)]
    [InlineData(-1e-4f, 0f, -0.015f, 0f)]
    [InlineData(6e-4f, -3e-4f, 0f, 0.01f)]
    public void The_wind_push_the_arrows_cut_and_the_steady_offset_are_recovered_from_landings(float coefficient, float cut, float offsetX, float offsetY)
    {
        var random = new GameRandom(9);
        var aimOff = new WindAimOff();
        var offset = new Vector2(offsetX, offsetY);
        for (var i = 0; i < 40; i++)
        {
            // Wind starts above half a unit because the model is a straight line in wind: 6e-4 *
            // wind - 3e-4 is zero at 0.5 and would turn negative below it.
            var wind = random.Range(0.6f, 3f);
            var angle = random.Range(0f, 2f * MathF.PI);
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var distance = random.Range(10f, 70f);
            var scatter = new Vector2(GaussianNoise.Next(random, 0.01f), GaussianNoise.Next(random, 0.01f));
            // At wind 2 and distance 50 the last case pushes by (6e-4 * 2 - 3e-4) * 2500 = 2.25.
            // Varying wind, direction and distance is what lets the fit tell push, cut and offset
            // apart.
            aimOff.Learn((coefficient * wind + cut) * distance * distance * direction + offset + scatter, wind, direction, distance);
        }
        Assert.Equal(coefficient, aimOff.coefficient, 1e-5f);
        Assert.Equal(cut, aimOff.cut, 2e-5f);
        Assert.Equal(offsetX, aimOff.offset.X, 0.006f);
        Assert.Equal(offsetY, aimOff.offset.Y, 0.006f);
        Assert.Equal(40, aimOff.arrows);
    }

    [Fact]
    public void Without_wind_the_push_is_the_steady_offset_and_nothing_is_learned_of_the_wind()
    {
        var aimOff = new WindAimOff();
        aimOff.Learn(new Vector2(0.02f, 0f), 0f, Vector2.UnitX, 20f);
        aimOff.Learn(new Vector2(0.04f, 0f), 0f, Vector2.UnitX, 40f);
        Assert.Equal(0f, aimOff.coefficient);
        // The offset is the mean of 0.02 and 0.04. Asking with wind 2 at distance 50 must add
        // nothing to it, as no windy arrow was seen.
        Assert.Equal(new Vector2(0.03f, 0f), aimOff.Push(2f, Vector2.UnitY, 50f), new Vector2Comparer(1e-4f));
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and must then share a hash code, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
