/*
 * Checks the parental gate from the first frame to the loaded parents' area, with a new GateStage
 * for each test. A typical test opens the gate with a scripted question index, holds an answer
 * button, and then looks at the overlay, the message, the log or the active scene. The right
 * buttons mostly come from the default question table, so the tests follow that table when it
 * changes. Timing matters throughout: an answer counts only after a full hold, and a wrong one
 * starts a rest during which further answers are ignored.
 */
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Settings;
using Gorbo.Engine.UI;
using Gorbo.Game.Configuration;
using Gorbo.Game.Parents;
using Gorbo.Game.Shell;

namespace Gorbo.Game.Tests.Parents;

public sealed class ParentalGateTests
{
    /// <summary>
    /// Stages started without a configuration are expected to ask from this same table.
    /// </summary>
    private static readonly IReadOnlyList<GateQuestion> Table = ParentalGateSettings.Defaults.Questions;

    /// <summary>
    /// One index for each question; the list must grow with the default table, whose length also
    /// appears as the 5 in the asserted draw range.
    /// </summary>
    public static TheoryData<int> Questions => [0, 1, 2, 3, 4];

    /// <summary>
    /// Pairs each question index with the two buttons that are not its right one: five questions
    /// give ten cases. Buttons count from 1, questions from 0.
    /// </summary>
    public static TheoryData<int, int> WrongAnswers
    {
        get
        {
            var data = new TheoryData<int, int>();
            for (var q = 0; q < Table.Count; q++)
            {
                foreach (var button in new[] { 1, 2, 3 }.Where(b => b != Table[q].RightButton))
                {
                    data.Add(q, button);
                }
            }
            return data;
        }
    }

    [Fact]
    public void The_first_frame_resets_moviescreen_and_hides_the_wrong_answer_message()
    {
        var settings = new MemorySettingsStore();
        // Starting from 7 makes the 0 below proof of a reset, not of a key that was never written.
        settings.SetInt(MenuStateKeys.MovieScreen, 7);
        var stage = GateStage.Start(settings: settings);

        // The literal key pins the stored name, so a changed constant would fail here.
        Assert.Equal(0, settings.GetInt("moviescreen"));
        // The scene starts with this message active, so only the gate can have hidden it.
        Assert.False(stage.Wrong.ActiveSelf);
        Assert.False(stage.Panel.ActiveSelf);
        Assert.False(stage.Background.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Questions))]
    public void Opening_asks_the_drawn_question_of_the_table(int question)
    {
        var stage = GateStage.Start();
        stage.Open(question);

        // Single also proves that opening draws just once. The upper bound 5 is exclusive,
        // matching indices 0 to 4.
        Assert.Equal((0, 5), stage.Random.Asked.Single());
        Assert.True(stage.Panel.ActiveSelf);
        Assert.True(stage.Background.ActiveSelf);
        Assert.False(stage.Wrong.ActiveSelf);
        Assert.Equal(Table[question].Text, stage.Question);
        Assert.Equal(Table[question].Answers.Select(a => a.ToString()), stage.Labels);
        Assert.Equal(question, stage.Gate.rand);
        Assert.Equal(question, stage.Gate.value);
        Assert.Contains(new LogLine(LogLevel.Info, question.ToString()), stage.World.Log.Lines);
    }

    /// <summary>
    /// The longest case, 1.4, has to stay below GateAnswerHold.HoldSeconds, or the press would
    /// count as an answer.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.3)]
    [InlineData(1.4)]
    public void A_tap_or_a_press_shorter_than_the_hold_answers_nothing(double seconds)
    {
        var stage = GateStage.Start();
        stage.Open(0);

        stage.Hold(Table[0].RightButton, seconds);
        // A further second without the finger gives a late answer time to show itself.
        stage.Host.StepSeconds(1);

        Assert.Null(stage.Overlay);
        Assert.False(stage.World.Scenes.IsLoading);
        Assert.False(stage.Wrong.ActiveSelf);
        Assert.Equal(0, stage.HoldOf(Table[0].RightButton).Progress);
        // Still only the opening draw: a press taken as a wrong answer would have put a new
        // question.
        Assert.Single(stage.Random.Asked);
    }

    [Fact]
    public void The_bar_fills_while_held_and_empties_when_let_go_so_short_holds_never_add_up()
    {
        var stage = GateStage.Start();
        stage.Open(0);
        var right = Table[0].RightButton;
        var point = stage.Host.ScreenPointOf(stage.Host.Find($"Canvas/Panel/A{right}"))!.Value;

        stage.Host.Pointer(point, down: true);
        stage.Host.StepSeconds(GateAnswerHold.HoldSeconds / 2);
        var fill = stage.Host.Find($"Canvas/Panel/A{right}/Fill").GetComponent<Image>()!;
        // Half the hold should give about 0.5; the margin absorbs the rounding to whole frames.
        Assert.InRange(fill.fillAmount, 0.45f, 0.55f);
        stage.Host.Pointer(point, down: false);
        Assert.Equal(0, fill.fillAmount);

        for (var i = 0; i < 5; i++)
        {
            // Five holds of 0.9 add up to 4.5 full ones, so a bar that kept its progress between
            // presses would have opened the gate.
            stage.Hold(right, GateAnswerHold.HoldSeconds * 0.9);
        }
        Assert.Null(stage.Overlay);
    }

    [Fact]
    public void Opening_again_draws_again()
    {
        var stage = GateStage.Start();
        stage.Open(3);
        stage.Gate.closeclick();

        stage.Open(1);

        // Two draws show that reopening does not bring back question 3 from the first opening.
        Assert.Equal(2, stage.Random.Asked.Count);
        Assert.Equal(Table[1].Text, stage.Question);
        Assert.True(stage.Panel.ActiveSelf);
        Assert.True(stage.Background.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Questions))]
    public void The_right_answer_held_covers_the_screen_and_opens_the_parents_area(int question)
    {
        var stage = GateStage.Start();
        stage.Open(question);
        // Written after the first frame has done its own reset, so the 0 below can only come from
        // the right answer.
        stage.World.Settings.SetInt(MenuStateKeys.MovieScreen, 5);

        stage.Answer(Table[question].RightButton);

        // Checked before any further frame: the key is cleared and the overlay is up while the
        // load is still to finish.
        Assert.Equal(0, stage.World.Settings.GetInt(MenuStateKeys.MovieScreen));
        Assert.NotNull(stage.Overlay);
        Assert.Same(stage.Overlay, stage.Gate.loadingScene);
        Assert.False(stage.Background.ActiveSelf);
        Assert.False(stage.Wrong.ActiveSelf);

        // The scene change needs frames to complete; three are enough here.
        stage.Host.Step(3);

        Assert.True(stage.InParentsArea);
        Assert.Empty(stage.World.UnhandledExceptions);
    }

    [Theory]
    [MemberData(nameof(WrongAnswers))]
    public void A_wrong_answer_puts_a_new_question_and_rests_the_buttons(int question, int button)
    {
        var stage = GateStage.Start();
        stage.Open(question);
        // the next draw repeats the question: the gate must still move on to another
        stage.Random.Then(question);

        stage.Answer(button);

        Assert.True(stage.Wrong.ActiveSelf);
        Assert.True(stage.Panel.ActiveSelf);
        // The draw was scripted to return the same index again, so a difference here comes from
        // the gate stepping on, not from chance.
        Assert.NotEqual(question, stage.Gate.value);
        Assert.Equal(Table[stage.Gate.value].Text, stage.Question);
        Assert.All([1, 2, 3], k => Assert.False(stage.ButtonOf(k).interactable));
        Assert.False(stage.Gate.TakesAnswers);

        // even the right answer to the new question, held in full, counts for nothing yet
        stage.Answer(Table[stage.Gate.value].RightButton);
        Assert.Null(stage.Overlay);

        // The ignored hold has already used up part of the rest, so a full RestSeconds on top
        // surely passes its end.
        stage.Host.StepSeconds(forparentsbutton.RestSeconds);
        Assert.All([1, 2, 3], k => Assert.True(stage.ButtonOf(k).interactable));
        Assert.False(stage.Wrong.ActiveSelf);
        stage.Answer(Table[stage.Gate.value].RightButton);
        Assert.NotNull(stage.Overlay);
    }

    [Fact]
    public void Closing_and_reopening_does_not_cut_a_rest_short()
    {
        var stage = GateStage.Start();
        stage.Open(0);
        // Takes the next button round, 1 to 2, 2 to 3 and 3 to 1, which is never the right one.
        stage.Answer(Table[0].RightButton % 3 + 1);

        stage.Gate.closeclick();
        stage.Open(2);

        Assert.False(stage.Gate.TakesAnswers);
        // The message belongs to the rest, so it shows again on reopening although a fresh
        // question is up.
        Assert.True(stage.Wrong.ActiveSelf);
        Assert.All([1, 2, 3], k => Assert.False(stage.ButtonOf(k).interactable));
        stage.Answer(Table[2].RightButton);
        Assert.Null(stage.Overlay);

        stage.Host.StepSeconds(forparentsbutton.RestSeconds);
        // The same button that was ignored a moment ago now works, so the rest ended without
        // replacing question 2.
        stage.Answer(Table[2].RightButton);
        Assert.NotNull(stage.Overlay);
    }

    [Fact]
    public void A_hold_under_way_when_the_panel_closes_answers_nothing()
    {
        var stage = GateStage.Start();
        stage.Open(0);
        var point = stage.Host.ScreenPointOf(stage.Host.Find($"Canvas/Panel/A{Table[0].RightButton}"))!.Value;
        stage.Host.Pointer(point, down: true);
        // One second is short of a full hold, and the finger is not lifted afterwards, so closing
        // the panel is what ends this press.
        stage.Host.StepSeconds(1);

        stage.Gate.closeclick();
        stage.Host.StepSeconds(1);

        Assert.Null(stage.Overlay);
        Assert.False(stage.World.Scenes.IsLoading);
    }

    /// <summary>
    /// The stage gives its first scene the name from the case, so the same gate runs in both and
    /// only the name differs.
    /// </summary>
    [Theory]
    [InlineData("menuselect", 2.5f)]
    [InlineData("housemenu", 1f)]
    public void The_overlay_is_enlarged_only_in_the_main_menu(string scene, float scale)
    {
        var stage = GateStage.Start(scene);
        stage.Open(1);
        // Button 2 must be right for question 1 of the default table; otherwise there is no
        // overlay and the read below throws.
        stage.Answer(2);

        Assert.Equal(scale, stage.Overlay!.LocalScale.X);
    }

    [Fact]
    public void A_failed_load_lifts_the_overlay_and_leaves_the_gate_usable()
    {
        var stage = GateStage.Start(withParentsArea: false);
        stage.Open(0);
        stage.Answer(1);
        stage.Host.Step(2);

        Assert.Null(stage.Overlay);
        // The gate must drop its reference along with the object, as it is expected to start a
        // second load below.
        Assert.Null(stage.Gate.loadingScene);
        Assert.Equal(0, stage.World.Scenes.ActiveScene.BuildIndex);
        Assert.True(stage.World.Log.Contains("No scene with build index 27"));
        stage.Open(2);
        Assert.Equal(Table[2].Text, stage.Question);
        stage.Answer(Table[2].RightButton);
        // The second log line proves that the gate tried to load again after the first failure.
        Assert.Equal(2, stage.World.Log.Lines.Count(l => l.Text.Contains("No scene with build index 27")));
    }

    [Fact]
    public void The_configured_table_decides_the_question_and_the_right_button()
    {
        // The right button is the place of the sum among the answers: 10 + 10 = 20 stands third,
        // so button 3, and 1 + 1 = 2 stands first, so button 1. A row without a text of its own
        // gets one built from its numbers, such as "1 + 1 = ?".
        GateQuestion[] table =
        [
            new(10, 10, [19, 21, 20], "Ten plus ten?"), new(1, 1, [2, 3, 4]), new(2, 2, [3, 4, 5]), new(3, 3, [5, 7, 6]), new(4, 5, [9, 8, 7]),
        ];
        var stage = GateStage.Start(configuration: GameConfiguration.Defaults with { ParentalGate = new ParentalGateSettings(table) });

        stage.Open(0);
        Assert.Equal("Ten plus ten?", stage.Question);
        Assert.Equal(["19", "21", "20"], stage.Labels);
        // Button 1 carries 19, a wrong answer under this table.
        stage.Answer(1);
        Assert.Null(stage.Overlay);
        stage.Host.StepSeconds(forparentsbutton.RestSeconds);
        // the scripted draw repeats question 0, so the gate takes the next one
        Assert.Equal("1 + 1 = ?", stage.Question);
        stage.Answer(1);
        Assert.NotNull(stage.Overlay);
    }

    [Fact]
    public void A_gate_whose_scene_left_its_references_empty_shows_nothing_and_opens_nothing()
    {
        var stage = GateStage.Start();
        var bare = stage.World.CreateObject("Bare").AddComponent<forparentsbutton>();
        // Lets the new component run its first-frame hooks with nothing assigned.
        stage.Host.Step();

        bare.buttonclick();
        // every button, so whichever would carry the right sum of the first question is pressed
        bare.buttonanswer1();
        bare.buttonanswer2();
        bare.buttonanswer3();
        bare.closeclick();
        stage.Host.StepSeconds(1);

        // With no panel to show, buttonclick stops before it draws, which leaves the answers that
        // follow without a question.
        Assert.Empty(stage.Random.Asked);
        Assert.Null(stage.Overlay);
        Assert.Null(bare.loadingScene);
        Assert.False(stage.World.Scenes.IsLoading);
        Assert.False(stage.InParentsArea);
        // the scene's own gate was not touched by the bare one
        Assert.False(stage.Panel.ActiveSelf);
        Assert.False(stage.Background.ActiveSelf);
        Assert.Empty(stage.World.UnhandledExceptions);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void No_answer_opens_the_gate_before_a_question_was_shown(int button)
    {
        var stage = GateStage.Start();

        // called as a stray binding would: the panel with the buttons is still hidden
        Action answer = button switch { 1 => stage.Gate.buttonanswer1, 2 => stage.Gate.buttonanswer2, _ => stage.Gate.buttonanswer3 };
        answer();
        stage.Host.StepSeconds(1);

        Assert.Null(stage.Overlay);
        Assert.False(stage.InParentsArea);
        Assert.False(stage.Wrong.ActiveSelf);
        // The refusal leaves a warning in the log; the wrong-answer message stays hidden, as
        // nothing was asked.
        Assert.Contains(stage.World.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Parental gate: an answer before any question"));
    }
}
