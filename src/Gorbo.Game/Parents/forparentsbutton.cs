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
/// random addition and three answer buttons, each answered by holding it
/// (<see cref="GateAnswerHold"/>), so that a tap alone never answers. The right answer covers
/// the screen with the loading overlay and opens the parents' area. A wrong one shows the
/// wrong-answer message, puts a new question and rests the answer buttons for
/// <see cref="RestSeconds"/>, also across closing and reopening the panel. The questions come
/// from <see cref="GameConfiguration"/>.
/// </summary>
public sealed class forparentsbutton : Component
{
    /// <summary>How long the answer buttons rest after a wrong answer.</summary>
    public const double RestSeconds = 3;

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

    // True from a wrong answer until its rest ends; kept when the panel closes, so closing and
    // reopening does not cut a rest short.
    private bool resting;

    // Set once the right answer started the load: the gate takes no further answers.
    private bool opening;

    /// <summary>True while a held answer would count: a question is on the open panel and the buttons are not resting.</summary>
    public bool TakesAnswers =>
        asked && !opening && !resting && pannel is { ActiveInHierarchy: true };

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
        Ask();
        RestButtons(resting);
        wronganimationtex.Object.SetActive(resting);
    }

    /// <summary>Answer 1 held to the end (<see cref="GateAnswerHold"/>). A button's click must not call it: a tap would then answer.</summary>
    public void buttonanswer1() => Answer(1);

    /// <summary>Answer 2 held to the end; see <see cref="buttonanswer1"/>.</summary>
    public void buttonanswer2() => Answer(2);

    /// <summary>Answer 3 held to the end; see <see cref="buttonanswer1"/>.</summary>
    public void buttonanswer3() => Answer(3);

    /// <summary>Runs when a hold on answer button <paramref name="button"/> completed.</summary>
    /// <param name="button">The answer held: 1, 2 or 3; any other number is a wrong answer.</param>
    public void Held(int button) => Answer(button);

    /// <summary>Runs <see cref="RestSeconds"/> after a wrong answer: the buttons take answers again and the message goes.</summary>
    public void endrest()
    {
        resting = false;
        RestButtons(false);
        wronganimationtex?.Object.SetActive(false);
    }

    /// <summary>Runs from the close button: hides the panel and its background.</summary>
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
        if (load.Error is not null)
        {
            opening = false;
            if (loadingScene is not null)
            {
                Destroy(loadingScene);
                loadingScene = null;
            }
        }
    }

    // Draws a question; after a wrong answer a different one, so the same guess is never right twice in a row.
    private void Ask()
    {
        var previous = asked ? value : -1;
        rand = World.Random.Range(0, ParentalGateSettings.QuestionCount);
        if (rand == previous)
        {
            rand = (rand + 1 + World.Random.Range(0, ParentalGateSettings.QuestionCount - 1)) % ParentalGateSettings.QuestionCount;
        }
        World.Log.Info(rand.ToString(CultureInfo.InvariantCulture));
        Show(Questions[rand]);
    }

    // A resting button shows its disabled look and ignores the finger, so the child sees the wait.
    private void RestButtons(bool resting)
    {
        if (pannel is null)
        {
            return;
        }
        foreach (var obj in pannel.SelfAndDescendants())
        {
            if (obj.GetComponent<GateAnswerHold>() is { } hold)
            {
                hold.LetGo();
                if (obj.GetComponent<Button>() is { } button)
                {
                    button.interactable = !resting;
                }
            }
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
        if (!TakesAnswers)
        {
            return;
        }
        if (IsRight(button))
        {
            Open();
            return;
        }
        if (wronganimationtex is null)
        {
            return;
        }
        wronganimationtex.Object.SetActive(true);
        resting = true;
        Ask();
        RestButtons(true);
        CallAfter(nameof(endrest), RestSeconds);
    }

    private void Open()
    {
        opening = true;
        World.Settings.SetInt(MenuStateKeys.MovieScreen, 0);
        loadingScene = LoadingOverlay.Show(World, LoadingOverlayScale.Menu);
        pannelbg?.SetActive(false);
        StartRoutine(LoadYourAsyncScene());
    }
}
