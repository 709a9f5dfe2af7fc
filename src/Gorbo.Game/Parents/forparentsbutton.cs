using System.Globalization;
using Gorbo.Engine.Components;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.Scheduling;
using Gorbo.Engine.UI;
using Gorbo.Game.Composition;
using Gorbo.Game.Configuration;
using Gorbo.Game.Shell;
using Gorbo.Engine.SceneFormat;

// The lower-case class name is the name scenes use for this component.
#pragma warning disable CS8981

namespace Gorbo.Game.Parents;

/// <summary>
/// The parental gate in front of the parents' area: the parents' button opens a panel with a
/// random addition and three answer buttons. The right answer covers the screen with the
/// loading overlay and opens the parents' area; a wrong one shows the wrong-answer message and
/// closes the panel <see cref="WrongAnswerCloseDelay"/> seconds later. The questions come from
/// <see cref="GameConfiguration"/>.
/// </summary>
public sealed class forparentsbutton : Component
{
    public const double WrongAnswerCloseDelay = 0.8;

    /// <summary>The gate's panel: the question and the three answer buttons.</summary>
    [SceneRequired]
    public SceneObject? pannel;

    /// <summary>The question index drawn last.</summary>
    public int rand;

    [SceneRequired] public Text? questiontex;

    /// <summary>The wrong-answer message; its object is shown after a wrong answer.</summary>
    [SceneRequired]
    public Text? wronganimationtex;

    /// <summary>The labels of answer buttons 1, 2 and 3.</summary>
    [SceneRequired] public Text? answer1;

    [SceneRequired] public Text? answer2;

    [SceneRequired] public Text? answer3;

    /// <summary>The background layer behind the panel.</summary>
    [SceneRequired]
    public SceneObject? pannelbg;

    /// <summary>The index of the question on display; it decides which button is right.</summary>
    public int value;

    /// <summary>The loading overlay shown after the last right answer.</summary>
    public SceneObject? loadingScene;

    // True once a question has been put on the panel in full. Until then no answer opens the
    // gate: "value" starts at 0, and judging against it would let a parent-less tap through.
    private bool asked;

    protected override void OnFirstFrame()
    {
        World.Settings.SetInt(MenuStateKeys.MovieScreen, 0);
        wronganimationtex?.Object.SetActive(false);
    }

    /// <summary>Runs when the parents' button is tapped: asks a freshly drawn question.</summary>
    public void buttonclick()
    {
        // Scenes must set these (they are refused at load otherwise); made by code without one, the call ends at the step that needs it.
        if (wronganimationtex is null)
        {
            return;
        }
        wronganimationtex.Object.SetActive(false);
        if (pannelbg is null)
        {
            return;
        }
        pannelbg.SetActive(true);
        if (pannel is null)
        {
            return;
        }
        pannel.SetActive(true);
        rand = World.Random.Range(0, ParentalGateSettings.QuestionCount);
        World.Log.Info(rand.ToString(CultureInfo.InvariantCulture));
        Show(Questions[rand]);
    }

    public void buttonanswer1() => Answer(1);

    public void buttonanswer2() => Answer(2);

    public void buttonanswer3() => Answer(3);

    /// <summary>Runs <see cref="WrongAnswerCloseDelay"/> after a wrong answer, or from a close button.</summary>
    public void closeclick()
    {
        if (pannel is null)
        {
            return;
        }
        pannel.SetActive(false);
        pannelbg?.SetActive(false);
    }

    /// <summary>Started after a right answer: the background load of the parents' area.</summary>
    public IEnumerable<Wait?> LoadYourAsyncScene()
    {
        var load = World.Scenes.LoadSceneAsync(SceneIndices.ParentsArea);
        while (!load.IsDone)
        {
            yield return null;
        }
        // A load that failed leaves the gate on screen: lift the cover so the parent can try again.
        if (load.Error is not null && loadingScene is not null)
        {
            Destroy(loadingScene);
            loadingScene = null;
        }
    }

    private void Show(GateQuestion question)
    {
        Text?[] labels = [questiontex, answer1, answer2, answer3];
        string[] texts = [question.Text, .. question.Answers.Select(a => a.ToString(CultureInfo.InvariantCulture))];
        for (var i = 0; i < labels.Length; i++)
        {
            if (labels[i] is not { } label)
            {
                return;
            }
            label.text = texts[i];
        }
        value = rand;
        asked = true;
    }

    private IReadOnlyList<GateQuestion> Questions => World.Game().Configuration.ParentalGate.Questions;

    private bool IsRight(int button) =>
        value >= 0 && value < Questions.Count && Questions[value].RightButton == button;

    private void Answer(int button)
    {
        if (!asked)
        {
            World.Log.Warning("Parental gate: an answer before any question was shown; ignored");
            return;
        }
        if (IsRight(button))
        {
            World.Settings.SetInt(MenuStateKeys.MovieScreen, 0);
            loadingScene = LoadingOverlay.Show(World, LoadingOverlayScale.Menu);
            StartRoutine(LoadYourAsyncScene());
        }
        else
        {
            if (wronganimationtex is null)
            {
                return;
            }
            wronganimationtex.Object.SetActive(true);
            CallAfter(nameof(closeclick), WrongAnswerCloseDelay);
        }
        pannelbg?.SetActive(false);
    }
}
