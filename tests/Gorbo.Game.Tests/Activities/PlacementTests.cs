/*
 * Checks two scripts that act as a scene opens, so the tests read the result without pressing
 * anything. For the shuffler, Shuffle builds the scene text, Open loads it with a seeded random
 * source and Order turns the final positions back into item numbers per place. The hiding script
 * is given small scenes of its own, one of them lacking a required reference.
 */
using System.Numerics;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Randomness;
using Gorbo.Game.Activities;

namespace Gorbo.Game.Tests.Activities;

public sealed class PlacementTests
{
    /// <summary>
    /// The same values go into the scene and into the comparison in Order, which needs exact
    /// equality. Items start at y = -3 and places lie at y = 2, so an unmoved item never counts as
    /// placed.
    /// </summary>
    private static readonly Vector3[] Places = [new(-6, 2, 0), new(-2, 2, 0), new(2, 2, 0), new(6, 2, 0)];

    /// <summary>A shuffle over four places of <paramref name="items"/> objects "item-1".. standing in a row at y = -3.</summary>
    private static string Shuffle(int items)
    {
        var objects = Enumerable.Range(1, items).Select(i => $$"""{"name": "item-{{i}}", "position": [{{i}}, -3]}""");
        var places = Places.Select((p, i) => $$"""{"name": "place-{{i + 1}}", "position": [{{p.X}}, {{p.Y}}]}""");
        // With zero items this is empty and the shuffler gets an empty spawnPoints list.
        var list = string.Join(", ", Enumerable.Range(1, items).Select(i => $"\"item-{i}\""));
        var shuffler = $$"""
            {"name": "shuffler", "components": [{"type": "randomspan", "spawnPoints": [{{list}}],
              "position1": "place-1", "position2": "place-2", "position3": "place-3", "position4": "place-4"}]}
            """;
        return string.Join(",", objects.Concat(places).Append(shuffler));
    }

    private static HeadlessHost Open(int items, int seed = 7) => ActivityHost.Open("GMP2", Shuffle(items), new SeededRandom(seed));

    /// <summary>Which item stands on each place, from place 1 to 4 (0 for none).</summary>
    private static int[] Order(HeadlessHost host, int items) =>
        [.. Places.Select(p => Enumerable.Range(1, items).FirstOrDefault(i => host.Find($"item-{i}").Position == p))];

    [Fact]
    public void Four_objects_are_spread_over_the_four_places_and_the_one_on_the_last_place_stays_listed()
    {
        var host = Open(4);

        var order = Order(host, 4);
        // Sorting removes the random order and leaves the check that each item stands on exactly
        // one place.
        Assert.Equal([1, 2, 3, 4], order.Order());
        // Three placed objects have left the list, but the fourth has not; order[3] is the item on
        // place 4.
        var left = Assert.Single(host.Find("shuffler").GetComponent<randomspan>()!.spawnPoints);
        Assert.Same(host.Find($"item-{order[3]}"), left);
    }

    [Fact]
    public void With_six_objects_four_different_ones_are_placed_and_two_keep_their_positions()
    {
        var host = Open(6);

        var order = Order(host, 6);
        // A 0 would mean a place on which no item stands.
        Assert.DoesNotContain(0, order);
        Assert.Equal(4, order.Distinct().Count());
        var unplaced = Enumerable.Range(1, 6).Except(order).ToList();
        Assert.Equal(2, unplaced.Count);
        Assert.All(unplaced, i => Assert.Equal(new Vector3(i, -3, 0), host.Find($"item-{i}").Position));
        // Six less the three removed leaves three: the two unplaced objects and the one on the
        // last place.
        Assert.Equal(3, host.Find("shuffler").GetComponent<randomspan>()!.spawnPoints.Count);
    }

    [Theory]
    [InlineData(0, new[] { 0, 0, 0, 0 })]
    [InlineData(3, new[] { 1, 1, 1, 0 })]
    public void A_list_shorter_than_four_stops_placing_when_it_runs_empty(int items, int[] placeFilled)
    {
        var host = Open(items);

        // Which item lands where is random, so item numbers are reduced to filled or empty; three
        // items must give 1, 1, 1, 0.
        Assert.Equal(placeFilled, Order(host, items).Select(i => i == 0 ? 0 : 1));
        Assert.Empty(host.World.UnhandledExceptions);
    }

    [Fact]
    public void Every_order_of_four_objects_comes_up_about_equally_often_as_the_scene_reopens()
    {
        // One host serves all the openings so that its random source runs on; a new host with the
        // same seed each time would repeat one order.
        var host = Open(4);
        var seen = new Dictionary<string, int>();
        const int Openings = 1200;
        for (var run = 0; run < Openings; run++)
        {
            // The key lists the items from place 1 to 4, such as "3142".
            var key = string.Join("", Order(host, 4));
            seen[key] = seen.GetValueOrDefault(key) + 1;
            host.World.Scenes.LoadScene(0);
            // The reloaded scene needs these steps before its new positions are read at the top of
            // the loop.
            host.Step(2);
        }

        // 24 orders, 50 expected each; the bounds sit more than four standard deviations away.
        Assert.Equal(24, seen.Count);
        // One standard deviation is the root of 1200 × 1/24 × 23/24, about 6.9, which puts 20
        // about 4.3 and 85 about 5.1 of them from 50.
        Assert.All(seen.Values, n => Assert.InRange(n, 20, 85));
    }

    [Fact]
    public void The_hiding_script_hides_the_puzzle_picture_and_its_starter_even_when_stored_active()
    {
        var host = ActivityHost.Open("level-6", """
            {"name": "puzzle", "components": [{"type": "hidingscript", "puzzlecall": "puzzle/start", "puzzleorginal": "puzzle/picture"}],
             "children": [{"name": "start"}, {"name": "picture"}]}
            """);

        Assert.False(host.Shown("puzzle/start"));
        Assert.False(host.Shown("puzzle/picture"));
        // The parent stays visible, so the two children are hidden by their own state and not
        // through it.
        Assert.True(host.Shown("puzzle"));
    }

    [Fact]
    public void A_hiding_script_whose_starter_is_left_empty_is_refused_at_load_with_one_line_naming_it()
    {
        var host = ActivityHost.Open("level-6", """
            {"name": "puzzle", "components": [{"type": "hidingscript", "puzzleorginal": "puzzle/picture"}], "children": [{"name": "picture"}]}
            """);

        var error = Assert.Single(host.World.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("field 'puzzlecall': hidingscript needs this reference", error.Text);
        // The whole object is missing from the world, not just the component that was refused.
        Assert.Null(host.World.FindByPath("puzzle"));
    }
}
