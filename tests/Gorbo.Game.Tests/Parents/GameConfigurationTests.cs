/*
 * Checks how configuration text becomes a GameConfiguration and which rules the gate's questions
 * obey. Parse works on a string and throws on a broken rule, while Load reads config/gorbo.json
 * below a folder and answers a missing or bad file with the defaults and a warning. The question
 * rules run on two sources, picked by name through Source: the shipped file, loaded into a static
 * field, and the built-in defaults. The other tests feed Parse small JSON texts or point Load at a
 * temporary folder.
 */
using Gorbo.Engine.Diagnostics;
using Gorbo.Game.Configuration;
using Gorbo.Game.Parents;

namespace Gorbo.Game.Tests.Parents;

public sealed class GameConfigurationTests
{
    /// <summary>
    /// The log is dropped here, so a fallback to the defaults would go unseen in this field;
    /// The_shipped_file_holds_the_documented_defaults loads the file again and checks its log.
    /// </summary>
    private static readonly GameConfiguration Shipped = GameConfigurationFile.Load(ContentFolder.Path, new Log());

    public static TheoryData<string, int> ConfiguredQuestions
    {
        get
        {
            var data = new TheoryData<string, int>();
            for (var i = 0; i < ParentalGateSettings.QuestionCount; i++)
            {
                data.Add("shipped file", i);
                data.Add("built-in defaults", i);
            }
            return data;
        }
    }

    /// <summary>
    /// Any name other than "shipped file" gives the defaults, so a misspelt name in a row would
    /// test the defaults without failing.
    /// </summary>
    private static GameConfiguration Source(string name) => name == "shipped file" ? Shipped : GameConfiguration.Defaults;

    [Theory]
    [MemberData(nameof(ConfiguredQuestions))]
    public void Every_configured_question_is_a_small_addition_with_three_distinct_candidates_and_one_right_sum(string source, int index)
    {
        var q = Source(source).ParentalGate.Questions[index];

        Assert.InRange(q.A, 0, 20);
        Assert.InRange(q.B, 0, 20);
        Assert.Equal(3, q.Answers.Count);
        Assert.Equal(3, q.Answers.Distinct().Count());
        // Single fails on no match as well as on two; the answers are known to be distinct by now,
        // so what it catches is a right sum missing from the candidates.
        Assert.Single(q.Answers, a => a == q.A + q.B);
        Assert.Contains("+", q.Text);
    }

    [Theory]
    [InlineData("shipped file")]
    [InlineData("built-in defaults")]
    public void The_configured_right_answers_sit_on_all_three_buttons(string source)
    {
        var questions = Source(source).ParentalGate.Questions;

        Assert.Equal(5, questions.Count);
        // Five questions over three buttons must repeat some, hence Distinct; sorting leaves the
        // order of the questions free.
        Assert.Equal([1, 2, 3], questions.Select(q => q.RightButton).Distinct().Order());
    }

    [Theory]
    [InlineData("shipped file")]
    [InlineData("built-in defaults")]
    public void The_configured_questions_ask_two_digit_sums_with_a_carry_and_close_wrong_answers(string source)
    {
        var questions = Source(source).ParentalGate.Questions;

        Assert.All(questions, q =>
        {
            Assert.InRange(q.Sum, 10, 99);
            // a carry: the units do not simply add up, so counting on fingers does not get there
            Assert.True(q.A % 10 + q.B % 10 >= 10, $"{q.Text} needs no carry");
            // wrong answers near the sum, so the size of a number gives nothing away
            Assert.All(q.Answers, a => Assert.InRange(a, q.Sum - 3, q.Sum + 3));
        });
    }

    [Fact]
    public void The_shipped_file_holds_the_documented_defaults()
    {
        var log = new Log();
        var shipped = GameConfigurationFile.Load(ContentFolder.Path, log);

        // An empty log shows that the file was really read: a fallback would log a warning, and
        // the comparisons below would then hold the defaults against themselves.
        Assert.Empty(log.Lines);
        Assert.Equal(GameConfiguration.Defaults.Links, shipped.Links);
        Assert.Equal(GameConfiguration.Defaults.Contact, shipped.Contact);
        // The answers are joined to text so that they compare by value and in order, since an
        // answer's place decides its button.
        Assert.Equal(
            GameConfiguration.Defaults.ParentalGate.Questions.Select(q => (q.Text, string.Join(",", q.Answers))),
            shipped.ParentalGate.Questions.Select(q => (q.Text, string.Join(",", q.Answers))));
    }

    [Fact]
    public void Sections_and_keys_left_out_keep_their_defaults()
    {
        var config = GameConfigurationFile.Parse("""
            {"links": {"twitter": "https://twitter.com/someone_else"}, "contact": {"subject": "Hello"}}
            """);

        Assert.Equal("https://twitter.com/someone_else", config.Links.Twitter);
        Assert.Equal(SocialLinks.Defaults.Facebook, config.Links.Facebook);
        // Only the subject was given, so address and body come from the defaults: a section is
        // merged key by key, not replaced whole.
        Assert.Equal(("hello@gorbo.example", "Hello", ""), (config.Contact.Address, config.Contact.Subject, config.Contact.Body));
        Assert.Same(ParentalGateSettings.Defaults, config.ParentalGate);
    }

    // valid rows whose right answers sit on buttons 1, 2, 1, 2
    private const string FirstFourQuestions = """
        {"a": 1, "b": 1, "answers": [2, 3, 4]}, {"a": 1, "b": 2, "answers": [2, 3, 4]}, {"a": 1, "b": 3, "answers": [4, 5, 6]},
        {"a": 2, "b": 2, "answers": [3, 4, 5]}
        """;

    /// <summary>
    /// Each row pairs a text with a part of the message it must cause. The question rows put four
    /// valid questions first, so the faulty one is the fifth, index 4. The addend 25 comes with its
    /// right sum 27, which leaves the range as the broken rule. The row 1 + 0 is valid by itself,
    /// but puts the right answers on buttons 1, 2, 1, 2, 1, so button 3 is never right.
    /// </summary>
    [Theory]
    [InlineData("""{"links": {"facebook": "http://www.facebook.com/gorbo.kids"}}""", "links.facebook")]
    [InlineData("""{"links": {"youtube": "javascript:alert(1)"}}""", "links.youtube")]
    [InlineData("""{"links": {"instagram": "mailto:someone@gorbo.example"}}""", "links.instagram")]
    [InlineData("""{"links": {"facbook": "https://www.facebook.com/x"}}""", "links.facbook: unknown setting")]
    [InlineData("""{"contact": {"address": "hello@gorbo.example?cc=all@gorbo.example"}}""", "contact.address")]
    [InlineData("""{"contact": {"address": 12}}""", "contact.address: expected text")]
    [InlineData("""{"parentalGate": {"questions": [""" + FirstFourQuestions + "]}}", "4 questions")]
    [InlineData("""{"parentalGate": {"questions": [""" + FirstFourQuestions + """, {"a": 2, "b": 2, "answers": [4, 4, 5]}]}}""", "questions[4]: the answers 4, 4, 5 are not all different")]
    [InlineData("""{"parentalGate": {"questions": [""" + FirstFourQuestions + """, {"a": 2, "b": 2, "answers": [3, 5, 6]}]}}""", "questions[4]: none of the answers")]
    [InlineData("""{"parentalGate": {"questions": [""" + FirstFourQuestions + """, {"a": 2, "b": 2, "answers": [3, 4]}]}}""", "questions[4]: 2 answers")]
    [InlineData("""{"parentalGate": {"questions": [""" + FirstFourQuestions + """, {"a": 25, "b": 2, "answers": [27, 4, 5]}]}}""", "questions[4]: addends")]
    [InlineData("""{"parentalGate": {"questions": [""" + FirstFourQuestions + """, {"a": 2.5, "b": 2, "answers": [4, 5, 6]}]}}""", "questions[4].a: expected a whole number")]
    [InlineData("""{"parentalGate": {"questions": [""" + FirstFourQuestions + """, {"a": 1, "b": 0, "answers": [1, 2, 3]}]}}""", "only 2 of the 3 buttons")]
    [InlineData("""{"ads": {"rewardedAdUnitId": "ca-app-pub-3940256099942544/5224354917"}}""", "ads.rewardedAdUnitId: not an ad unit identifier")]
    [InlineData("""{"ads": {"rewardedAdUnitId": "gorbo-house/"}}""", "ads.rewardedAdUnitId: not an ad unit identifier")]
    [InlineData("""{"ads": {"interstitialAdUnitId": "gorbo-house/x"}}""", "ads.interstitialAdUnitId: unknown setting")]
    [InlineData("""[1, 2]""", "expected an object")]
    [InlineData("""{"links": """, "not JSON")]
    public void A_file_that_breaks_a_rule_is_refused_with_the_setting_named(string text, string reason)
    {
        // Throws accepts this exact type only, so malformed JSON must also surface as
        // InvalidDataException and not as the JSON reader's own exception.
        var ex = Assert.Throws<InvalidDataException>(() => GameConfigurationFile.Parse(text));
        Assert.Contains(reason, ex.Message);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{\"parentalGate\": {\"questions\": []}}")]
    [InlineData("not json at all")]
    public void A_missing_or_bad_file_gives_the_defaults_and_one_warning(string? text)
    {
        // A new GUID keeps runs apart; for the null row nothing is created, so Load meets a folder
        // that does not exist.
        var folder = Path.Combine(Path.GetTempPath(), "gorbo-tests", Guid.NewGuid().ToString("N"));
        if (text is not null)
        {
            Directory.CreateDirectory(Path.Combine(folder, "config"));
            File.WriteAllText(Path.Combine(folder, "config", "gorbo.json"), text);
        }
        var log = new Log();

        var config = GameConfigurationFile.Load(folder, log);

        // The second row breaks only the gate section, yet the whole defaults object comes back: a
        // bad file is not used in part.
        Assert.Same(GameConfiguration.Defaults, config);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("using the built-in defaults", line.Text);
    }

    [Fact]
    public void Comments_and_a_trailing_comma_are_tolerated()
    {
        var config = GameConfigurationFile.Parse("""
            {
              // our page
              "links": {"facebook": "https://www.facebook.com/other",},
            }
            """);

        Assert.Equal("https://www.facebook.com/other", config.Links.Facebook);
    }
}
