using Plonkwade.Game.Rules.Cars;
using Plonkwade.Game.Rules.Kit;
using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Rules.Hud;

/// <summary>
/// A label of the game scene whose object name decides what it shows. It steps when it starts or is enabled,
/// and then rests until a value it shows changes (<see cref="ShownValues"/>); its text is made anew only when
/// what it shows changed.
/// </summary>
public sealed partial class score : Behaviour, IShownValueWatcher
{
    private static int textpointcoinValue;

    /// <summary>Message code of the message label "TextPointCoin".</summary>
    public static int textpointcoin
    {
        get => textpointcoinValue;
        set
        {
            ShownValues.Changed(ShownValue.Textpointcoin, textpointcoinValue, value);
            textpointcoinValue = value;
        }
    }

    private readonly TextBuffer buffer = new();

    /// <summary>The label object's name as it was when the label started.</summary>
    public string labelName = "";

    /// <summary>The label's own text element.</summary>
    public UIText? labelText;

    /// <summary>The kind chosen from <see cref="labelName"/> when the label started.</summary>
    public ScoreLabelKind Kind { get; private set; }

    /// <summary>Returns the shared values to their process-start values.</summary>
    public static void ResetStatics() => textpointcoin = 0;

    /// <summary>The label kind that an object of this name shows.</summary>
    public static ScoreLabelKind KindOf(string name) => name switch
    {
        "TextScore" or "TextScoreGover" => ScoreLabelKind.Score,
        "TextAngrycount" => ScoreLabelKind.AngryCount,
        "TextAngryGoalCount" => ScoreLabelKind.AngryGoal,
        "TextTimecount" => ScoreLabelKind.RageTime,
        "TextCount" => ScoreLabelKind.Countdown,
        "TextItemFrogPowerC" => ScoreLabelKind.FrogPowerLevel,
        "TextLeafPointBouns" => ScoreLabelKind.LeafPointBonus,
        "TextPoint" => ScoreLabelKind.Point,
        "TextContiCount" => ScoreLabelKind.ContinueCount,
        "TextCarCrashCount" => ScoreLabelKind.CarCrashCount,
        "TextTopScore" => ScoreLabelKind.TopScore,
        "TextScoreAdd" => ScoreLabelKind.ScoreAdd,
        "TextLeafPoint" => ScoreLabelKind.LeafPoint,
        "TextFrogPowerPoint" => ScoreLabelKind.FrogPowerPrice,
        "TextPointCoin" => ScoreLabelKind.PointCoin,
        "TextAchieve01C" => ScoreLabelKind.Achieve01,
        "TextAchieve02C" => ScoreLabelKind.Achieve02,
        "TextAchieve03C" => ScoreLabelKind.Achieve03,
        "TextAchieve04C" => ScoreLabelKind.Achieve04,
        "TextAchieve05C" => ScoreLabelKind.Achieve05,
        _ => ScoreLabelKind.None,
    };

    /// <inheritdoc/>
    protected override void Start()
    {
        labelName = GameObject.Name;
        labelText = GameObject.GetComponent<UIText>();
        Kind = KindOf(labelName);
        NumberTexts.Prepare();
        ShownValues.Watch(this, ValuesShownBy(Kind));
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Rouse();

    /// <inheritdoc/>
    protected override void OnDestroy() => ShownValues.Unwatch(this);

    /// <inheritdoc/>
    protected override void Update()
    {
        CommonText();
        if (GameManager.ko == 1)
        {
            KoreanText();
        }
        else
        {
            EnglishText();
        }

        // Until a value it shows changes, the next step would write the same text.
        Rest();
    }

    /// <summary>The shared values whose change can change the text of a label of <paramref name="kind"/>.</summary>
    public static ShownValue ValuesShownBy(ScoreLabelKind kind) => kind switch
    {
        ScoreLabelKind.Score => ShownValue.Jcount,
        ScoreLabelKind.AngryCount => ShownValue.AngryCount,
        ScoreLabelKind.AngryGoal => ShownValue.AngryGoal,
        ScoreLabelKind.RageTime => ShownValue.Atime,
        ScoreLabelKind.Countdown => ShownValue.Count,
        ScoreLabelKind.FrogPowerLevel => ShownValue.FrogPower,
        ScoreLabelKind.LeafPointBonus => ShownValue.CrushPoint,
        ScoreLabelKind.Point => ShownValue.Point,
        ScoreLabelKind.ContinueCount => ShownValue.Conticount,
        ScoreLabelKind.CarCrashCount => ShownValue.Crashcount | ShownValue.J2count | ShownValue.Stage | ShownValue.CarBelowShowLine,
        ScoreLabelKind.TopScore => ShownValue.TopscoreText | ShownValue.Ko,
        ScoreLabelKind.ScoreAdd => ShownValue.Jcount | ShownValue.Topscore | ShownValue.Ko,
        ScoreLabelKind.LeafPoint => ShownValue.Leafpoint | ShownValue.Ko,
        ScoreLabelKind.FrogPowerPrice => ShownValue.PointButtonCount | ShownValue.Ko,
        ScoreLabelKind.PointCoin => ShownValue.Textpointcoin | ShownValue.Ko,
        ScoreLabelKind.Achieve01 => ShownValue.Achieve01 | ShownValue.Ko,
        ScoreLabelKind.Achieve02 => ShownValue.Achieve02 | ShownValue.Ko,
        ScoreLabelKind.Achieve03 => ShownValue.Achieve03 | ShownValue.Ko,
        ScoreLabelKind.Achieve04 => ShownValue.Achieve04 | ShownValue.Ko,
        ScoreLabelKind.Achieve05 => ShownValue.Achieve05 | ShownValue.Ko,
        _ => ShownValue.None,
    };

    /// <inheritdoc/>
    void IShownValueWatcher.ValueChanged() => Rouse();

    /// <summary>Writes the labels whose text is the same in both languages.</summary>
    public void CommonText()
    {
        var text = Kind switch
        {
            ScoreLabelKind.Score => PositiveOrEmpty(GameManager.jcount),
            ScoreLabelKind.AngryCount => NumberTexts.General7(GameManager.angryCount, buffer),
            ScoreLabelKind.AngryGoal => NumberTexts.General7(GameManager.angryGoal, buffer),
            ScoreLabelKind.RageTime => NumberTexts.Fixed2(GameManager.atime, buffer),
            ScoreLabelKind.Countdown => NumberTexts.Of((int)GameManager.count + 1),
            ScoreLabelKind.FrogPowerLevel => buffer.Compose(GameManager.frogPower, GameTexts.PowerLevelSuffix),
            ScoreLabelKind.LeafPointBonus => buffer.Compose(GameTexts.Plus, cars.CrushPoint),
            ScoreLabelKind.Point => PositiveOrEmpty(GameManager.point),
            ScoreLabelKind.ContinueCount => NumberTexts.Of((int)GameManager.conticount),
            ScoreLabelKind.CarCrashCount => CarCrashText(),
            _ => null,
        };
        SetText(text);
    }

    /// <summary>Writes the labels whose text depends on the language, in Korean.</summary>
    public void KoreanText() => SetText(LanguageText(korean: true));

    /// <summary>Writes the labels whose text depends on the language, in English.</summary>
    public void EnglishText() => SetText(LanguageText(korean: false));

    /// <summary>Hides the message label and clears the message code.</summary>
    public void SetAct()
    {
        GameObject.SetActive(false);
        textpointcoin = 0;
    }

    private string? LanguageText(bool korean) => Kind switch
    {
        ScoreLabelKind.TopScore => TopScoreText(korean),
        ScoreLabelKind.ScoreAdd => ScoreAddText(korean),
        ScoreLabelKind.LeafPoint => GameManager.leafpoint >= 1
            ? buffer.Compose(korean ? GameTexts.LeafPointKo : GameTexts.LeafPointEn, GameManager.leafpoint)
            : "",
        ScoreLabelKind.FrogPowerPrice => GameManager.pointButtonCount > FrogPower.PriceCap
            ? (korean ? GameTexts.PowerEndKo : GameTexts.PowerEndEn)
            : NumberTexts.Of(GameManager.pointButtonCount),
        ScoreLabelKind.PointCoin => GameTexts.Message(textpointcoin, korean),
        ScoreLabelKind.Achieve01 => AchieveText(ChallengeState.ach01C, ChallengeState.ach01DoneC, ChallengeState.Achieve01Cap, korean),
        ScoreLabelKind.Achieve02 => AchieveText(ChallengeState.ach02C, ChallengeState.ach02DoneC, ChallengeState.Achieve02Cap, korean),
        ScoreLabelKind.Achieve03 => AchieveText(ChallengeState.ach03C, ChallengeState.ach03DoneC, ChallengeState.Achieve345Cap, korean),
        ScoreLabelKind.Achieve04 => AchieveText(ChallengeState.ach04C, ChallengeState.ach04DoneC, ChallengeState.Achieve345Cap, korean),
        ScoreLabelKind.Achieve05 => AchieveText(ChallengeState.ach05C, ChallengeState.ach05DoneC, ChallengeState.Achieve345Cap, korean),
        _ => null,
    };

    private string PositiveOrEmpty(int value) => value >= 1 ? NumberTexts.Of(value) : "";

    private string CarCrashText()
    {
        var shows = GameManager.crashcount != 0
            && car_move.pos.Y < ShownValues.CarCrashShowBelowY
            && GameManager.stage == Stages.Play;
        return shows ? NumberTexts.Of(GameManager.crashcount - GameManager.j2count) : "";
    }

    private string TopScoreText(bool korean)
    {
        if (GameManager.topscoreText <= 0)
        {
            return "";
        }

        return buffer.Compose(korean ? GameTexts.TopScoreKo : GameTexts.TopScoreEn, GameManager.topscoreText);
    }

    private string ScoreAddText(bool korean)
    {
        var d = GameManager.jcount - GameManager.topscore;
        if (d == 0)
        {
            return "";
        }

        var prefix = d > 0
            ? (korean ? GameTexts.ScoreAddUpKo : GameTexts.ScoreAddUpEn)
            : (korean ? GameTexts.ScoreAddDownKo : GameTexts.ScoreAddDownEn);
        return buffer.Compose(prefix, d);
    }

    private string AchieveText(int progress, int goal, int cap, bool korean)
    {
        if (goal > cap)
        {
            return korean ? GameTexts.CompletedKo : GameTexts.CompletedEn;
        }

        return buffer.Compose(progress, GameTexts.ProgressSeparator, goal);
    }

    // Null means "this set does not handle the label" or "leave the text as it is".
    private void SetText(string? text)
    {
        if (text != null && labelText != null)
        {
            labelText.Text = text;
        }
    }
}
