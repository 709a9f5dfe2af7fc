namespace Gorbo.Game.Parents;

/// <summary>
/// The parental gate's question table: five additions of small whole numbers, each with three
/// distinct candidates of which exactly one is the sum, the right answers spread over all three
/// buttons so that no single button always opens the gate. The default table asks sums past ten
/// with a carry and close wrong candidates: easy for a parent, beyond a young child counting on
/// fingers.
/// </summary>
public sealed record ParentalGateSettings
{
    public const int QuestionCount = 5;
    public const int AnswerCount = 3;
    public const int LargestAddend = 20;

    public static readonly ParentalGateSettings Defaults = new([
        new GateQuestion(8, 7, [15, 13, 16]),
        new GateQuestion(9, 5, [12, 14, 15]),
        new GateQuestion(13, 8, [20, 23, 21]),
        new GateQuestion(17, 6, [22, 23, 24]),
        new GateQuestion(9, 9, [16, 19, 18]),
    ]);

    /// <exception cref="InvalidDataException">The table breaks one of the rules above.</exception>
    public ParentalGateSettings(IReadOnlyList<GateQuestion> questions)
    {
        if (questions.Count != QuestionCount)
        {
            throw new InvalidDataException($"parentalGate.questions: {questions.Count} questions, the gate needs {QuestionCount}");
        }
        for (var i = 0; i < questions.Count; i++)
        {
            CheckQuestion(questions[i], $"parentalGate.questions[{i}]");
        }
        var positions = questions.Select(q => q.RightButton).Distinct().Count();
        if (positions < AnswerCount)
        {
            throw new InvalidDataException($"parentalGate.questions: the right answers sit on only {positions} of the {AnswerCount} buttons");
        }
        Questions = questions.ToArray();
    }

    public IReadOnlyList<GateQuestion> Questions { get; }

    private static void CheckQuestion(GateQuestion q, string where)
    {
        if (q.A is < 0 or > LargestAddend || q.B is < 0 or > LargestAddend)
        {
            throw new InvalidDataException($"{where}: addends must be whole numbers from 0 to {LargestAddend}");
        }
        if (q.Answers.Count != AnswerCount)
        {
            throw new InvalidDataException($"{where}: {q.Answers.Count} answers, the gate has {AnswerCount} buttons");
        }
        if (q.Answers.Distinct().Count() != AnswerCount)
        {
            throw new InvalidDataException($"{where}: the answers {string.Join(", ", q.Answers)} are not all different");
        }
        if (q.Answers.Count(a => a == q.Sum) != 1)
        {
            throw new InvalidDataException($"{where}: none of the answers {string.Join(", ", q.Answers)} is {q.A} + {q.B}");
        }
        if (q.QuestionText is { } text && string.IsNullOrWhiteSpace(text))
        {
            throw new InvalidDataException($"{where}: the question text is empty");
        }
    }
}
