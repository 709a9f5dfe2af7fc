using System.Numerics;
using Gorbo.Engine.Hosting;
using Gorbo.Game.Composition;
using Gorbo.Game.Parents;

namespace Gorbo.Game.Tests.Parents;

/// <summary>
/// A child at the gate: random taps and short presses, about three a second, half of them
/// anywhere on the screen and half on something the gate lets a finger press (the parents'
/// button, an answer, the close button). No sequence may open the parents' area, while a
/// parent's held answer opens it within a few seconds.
/// </summary>
public sealed class RandomTapGateTests
{
    private const int Sequences = 10_000;
    private const double SequenceSeconds = 60;
    private const int Workers = 4;
    private const double LongestFrame = 0.1;

    [Fact]
    public void Ten_thousand_sequences_of_a_minute_of_random_taps_never_open_the_parents_area()
    {
        var opened = new int[Workers];
        var presses = new long[Workers];
        Parallel.For(0, Workers, new ParallelOptions { MaxDegreeOfParallelism = Workers }, w =>
        {
            var gate = ShippedGate.Start(seed: w);
            for (var s = w; s < Sequences; s += Workers)
            {
                var child = new Child(gate, new Random(s));
                presses[w] += child.Play(SequenceSeconds);
                if (gate.Opened)
                {
                    opened[w]++;
                    gate = ShippedGate.Start(seed: s);
                }
            }
            Assert.Empty(gate.Host.World.UnhandledExceptions);
        });

        Assert.True(presses.Sum() > Sequences * SequenceSeconds * 2, $"only {presses.Sum()} presses were played");
        Assert.Equal(0, opened.Sum());
    }

    [Fact]
    public void The_same_child_tapping_at_a_gate_that_answers_on_a_tap_gets_through()
    {
        // The old gate: an answer given on the press itself. Shows the sequences can open it.
        var gate = ShippedGate.Start(seed: 1);
        for (var k = 1; k <= 3; k++)
        {
            var answer = k;
            gate.Pressable[k].Clicked += () => gate.Gate.Held(answer);
        }
        var sequences = 0;
        while (!gate.Opened && sequences < 20)
        {
            new Child(gate, new Random(sequences++)).Play(SequenceSeconds);
        }
        Assert.True(gate.Opened, "twenty random minutes never passed a gate that answers on a tap");
    }

    [Fact]
    public void A_parent_reads_the_question_and_holds_the_right_answer_within_a_few_seconds()
    {
        var gate = ShippedGate.Start(seed: 7);
        var host = gate.Host;
        host.Tap("Canvas/Parents");
        var right = host.World.Game().Configuration.ParentalGate.Questions[gate.Gate.value].RightButton;
        var point = ShippedGate.PointIn(gate.Pressable[right], 0.5f, 0.5f);

        host.StepSeconds(1.5);
        host.Pointer(point, down: true);
        var frames = 0;
        while (!gate.Opened && frames < 600)
        {
            host.Step();
            frames++;
        }

        Assert.True(gate.Opened);
        Assert.InRange(frames * HeadlessHost.FrameSeconds, GateAnswerHold.HoldSeconds - 0.05, GateAnswerHold.HoldSeconds + 0.1);
    }

    /// <summary>One random minute: waits, taps and short presses at random points.</summary>
    private sealed class Child(ShippedGate gate, Random random)
    {
        private readonly HeadlessHost host = gate.Host;

        /// <summary>Plays <paramref name="seconds"/> of presses, stopping early if the gate opens; returns the presses made.</summary>
        public int Play(double seconds)
        {
            var presses = 0;
            for (var t = 0.0; t < seconds && !gate.Opened; presses++)
            {
                var pause = 0.05 + random.NextDouble() * 0.3;
                // a tap: down and up within one frame; a short press: 50 to 300 ms
                var press = random.Next(4) == 0 ? 0 : 0.05 + random.NextDouble() * 0.25;
                Run(pause);
                var point = Target();
                host.World.Input.SetPointer(point, down: true);
                if (press == 0)
                {
                    host.World.Input.SetPointer(point, down: false);
                    host.Step();
                }
                else
                {
                    host.Step();
                    Run(press);
                    host.Pointer(point, down: false);
                }
                t += pause + press + 2 * HeadlessHost.FrameSeconds;
            }
            return presses;
        }

        private Vector2 Target()
        {
            if (random.Next(2) == 0)
            {
                return new Vector2(random.NextSingle() * 1920, random.NextSingle() * 1080);
            }
            var shown = gate.Pressable.Where(b => b.IsActiveAndEnabled).ToList();
            return ShippedGate.PointIn(shown[random.Next(shown.Count)], random.NextSingle(), random.NextSingle());
        }

        // Frames of at most 0.1 s of the simulated clock. The gate counts game time, not frames
        // (a hold's length, a rest's end), so longer frames than the 1/60 s of a real screen
        // change no outcome and make ten thousand minutes cheap to play.
        private void Run(double seconds)
        {
            for (var left = seconds; left > 1e-9 && !gate.Opened; left -= LongestFrame)
            {
                host.StepLong(Math.Min(left, LongestFrame));
            }
        }
    }
}
