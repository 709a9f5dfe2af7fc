namespace Gorbo.Game.Parents;

/// <summary>
/// One addition of the parental gate: the two addends, the three numbers shown on answer
/// buttons 1, 2 and 3, and the text of the question.
/// </summary>
public sealed record GateQuestion(int A, int B, IReadOnlyList<int> Answers, string? QuestionText = null)
{
    public int Sum => A + B;

    /// <summary>The question as the panel shows it.</summary>
    public string Text => QuestionText ?? $"{A} + {B} = ?";

    /// <summary>The button (1, 2 or 3) whose number is the sum; 0 when none is.</summary>
    public int RightButton
    {
        get
        {
            for (var i = 0; i < Answers.Count; i++)
            {
                if (Answers[i] == Sum)
                {
                    return i + 1;
                }
            }
            return 0;
        }
    }
}
