using System.Text;

namespace Plonkwade.Game.Rules.Hud;

/// <summary>
/// Every fixed text the game can show, in Korean and English, in one place. The bundled font is cut down
/// to the characters listed here (see tools/font), so a text that is not reachable from this class may
/// show missing glyphs: scene code registers its captions and button labels with <see cref="RegisterCaption"/>.
/// </summary>
public static class GameTexts
{
    /// <summary>Korean prefix of the top score label; the score follows on the second line.</summary>
    public const string TopScoreKo = "최고기록\n";

    /// <summary>English prefix of the top score label.</summary>
    public const string TopScoreEn = "TOP ";

    /// <summary>Korean prefix of a gain over the top score.</summary>
    public const string ScoreAddUpKo = "최고기록 +";

    /// <summary>Korean prefix of a shortfall below the top score (the number brings its minus sign).</summary>
    public const string ScoreAddDownKo = "최고기록 ";

    /// <summary>English prefix of a gain over the top score.</summary>
    public const string ScoreAddUpEn = "Top Score +";

    /// <summary>English prefix of a shortfall below the top score.</summary>
    public const string ScoreAddDownEn = "Top Score ";

    /// <summary>Korean prefix of the leaf points of the run.</summary>
    public const string LeafPointKo = "연잎포인트 +";

    /// <summary>English prefix of the leaf points of the run.</summary>
    public const string LeafPointEn = "Leaf Point +";

    /// <summary>Korean price text once frog power is bought out.</summary>
    public const string PowerEndKo = "완료";

    /// <summary>English price text once frog power is bought out.</summary>
    public const string PowerEndEn = "End";

    /// <summary>Korean text of a completed challenge.</summary>
    public const string CompletedKo = "도전성공";

    /// <summary>English text of a completed challenge.</summary>
    public const string CompletedEn = "Completed";

    /// <summary>Suffix of the frog power level label.</summary>
    public const string PowerLevelSuffix = "/10";

    /// <summary>Separator of challenge progress and goal.</summary>
    public const string ProgressSeparator = "/";

    /// <summary>Prefix of the leaf bonus label.</summary>
    public const string Plus = "+";

    /// <summary>Digits, signs and the decimal point that numbers are written with.</summary>
    public const string NumberCharacters = "0123456789-+/.";

    /// <summary>The caption the game is known by.</summary>
    public const string Title = "Plonkwade";

    // Message codes and their texts; index = code, null = not a message.
    private static readonly string?[] MessagesKo =
    {
        null,
        "연잎이 부족합니다.",
        null,
        null,
        "개구리파워가 풀파워입니다.",
        "개구리가 더 분노해야합니다.",
        "축하합니다.도전성공!",
        "자동차를 더 부셔주세요!",
        "거위차를 더 부셔주세요!",
        "돼지차를 더 부셔주세요!",
        "폭탄을 더 피해주세요!",
    };

    private static readonly string?[] MessagesEn =
    {
        null,
        "The lotus leave are not enough.",
        null,
        null,
        "The frog-power are full.",
        "The frog should be more angry.",
        "Wow! Challenge Success!",
        "Please destroy more cars!",
        "Please destroy more goose cars!",
        "Please destroy more pig cars!",
        "Avoid more bombs!",
    };

    // Exclamation words by stomp animation number; index = count - 1.
    private static readonly string[] BoomKo =
    {
        "요!", "호우~", "스웩~", "이크!", "턴업!", "오우~", "와썹!", "허~", "와우~", "홀업!", "예에~",
    };

    private static readonly string[] BoomEn =
    {
        "Yo!", "Whoo~", "Sweg~", "Eeek!", "Turn\nUp!", "Woah~", "What's\nUp!", "Huh~", "Wow~", "Hol Up!", "Yeah~",
    };

    /// <summary>
    /// Further words the scenes show that come from no behaviour of the HUD (panel titles, button faces).
    /// Add a word here, or register it at scene build time; then run tools/font/build-font.sh.
    /// </summary>
    private static readonly string[] ExtraWords =
    {
        Title,
    };

    private static readonly HashSet<string> Captions = new(StringComparer.Ordinal);

    /// <summary>Number of exclamation words; valid counts are 1 to this.</summary>
    public const int BoomWordCount = 11;

    /// <summary>The message of <paramref name="code"/>, or null when the code is not in the message table.</summary>
    public static string? Message(int code, bool korean)
    {
        var table = korean ? MessagesKo : MessagesEn;
        return code >= 0 && code < table.Length ? table[code] : null;
    }

    /// <summary>The exclamation word of stomp animation <paramref name="count"/>, or null outside 1 to 11.</summary>
    public static string? BoomWord(int count, bool korean)
    {
        var table = korean ? BoomKo : BoomEn;
        return count >= 1 && count <= table.Length ? table[count - 1] : null;
    }

    /// <summary>Records a caption or button label a scene shows, so that the font check covers it.</summary>
    public static void RegisterCaption(string text)
    {
        if (!string.IsNullOrEmpty(text))
        {
            Captions.Add(text);
        }
    }

    /// <summary>Every fixed text, registered captions included, in no particular order.</summary>
    public static List<string> AllTexts()
    {
        var texts = new List<string>
        {
            TopScoreKo, TopScoreEn, ScoreAddUpKo, ScoreAddDownKo, ScoreAddUpEn, ScoreAddDownEn,
            LeafPointKo, LeafPointEn, PowerEndKo, PowerEndEn, CompletedKo, CompletedEn,
            PowerLevelSuffix, ProgressSeparator, Plus, NumberCharacters,
        };
        AddAll(texts, MessagesKo);
        AddAll(texts, MessagesEn);
        AddAll(texts, BoomKo);
        AddAll(texts, BoomEn);
        AddAll(texts, ExtraWords);
        texts.AddRange(Captions);
        return texts;
    }

    /// <summary>Every distinct printable character of <see cref="AllTexts"/>, in code point order.</summary>
    public static string AllCharacters()
    {
        var set = new SortedSet<Rune>();
        foreach (var text in AllTexts())
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (!Rune.IsControl(rune))
                {
                    set.Add(rune);
                }
            }
        }

        var sb = new StringBuilder();
        foreach (var rune in set)
        {
            sb.Append(rune.ToString());
        }

        return sb.ToString();
    }

    /// <summary>Forgets the registered captions; scenes register theirs again when they are built.</summary>
    public static void ResetStatics() => Captions.Clear();

    private static void AddAll(List<string> texts, string?[] table)
    {
        foreach (var text in table)
        {
            if (text != null)
            {
                texts.Add(text);
            }
        }
    }
}
