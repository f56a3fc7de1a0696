using Plonkwade.Game.Rules.Run;
using Plonkwade.Game.Rules.Scenes;

namespace Plonkwade.Game.Rules.Hud;

/// <summary>
/// A fixed caption of up to three lines in each language, in the language of its scene. Its lines are fixed
/// and nothing else writes its text, so it writes the caption in its first step and again only after it reads
/// the scene's language anew; in between it rests.
/// </summary>
public sealed class textKo : Behaviour
{
    /// <summary>English line 1.</summary>
    public string textEn01 = "";

    /// <summary>English line 2; empty when not needed.</summary>
    public string textEn02 = "";

    /// <summary>English line 3; empty when not needed.</summary>
    public string textEn03 = "";

    /// <summary>Korean line 1.</summary>
    public string textKor01 = "";

    /// <summary>Korean line 2; empty when not needed.</summary>
    public string textKor02 = "";

    /// <summary>Korean line 3; empty when not needed.</summary>
    public string textKor03 = "";

    /// <summary>The label's own text element.</summary>
    public UIText? labelText;

    /// <summary>Name of the scene that was active when the label was created.</summary>
    public string sceneName = "";

    /// <summary>1 for the Korean lines, anything else for the English lines; copied from the scene's controller.</summary>
    public int koFlag;

    // The lines the cached text was joined from, so that the text is joined again only when one changes.
    private string? joined1;
    private string? joined2;
    private string? joined3;
    private string joined = "";

    /// <inheritdoc/>
    protected override void Awake()
    {
        sceneName = SceneManager.ActiveSceneName;

        // The bundled font is cut to the game's texts; registering here keeps every caption covered.
        GameTexts.RegisterCaption(textEn01);
        GameTexts.RegisterCaption(textEn02);
        GameTexts.RegisterCaption(textEn03);
        GameTexts.RegisterCaption(textKor01);
        GameTexts.RegisterCaption(textKor02);
        GameTexts.RegisterCaption(textKor03);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        labelText = GameObject.GetComponent<UIText>();
        ReadSceneLanguage();
    }

    /// <summary>Copies the language flag of the controller of the scene the label was created in.</summary>
    public void ReadSceneLanguage()
    {
        switch (sceneName)
        {
            case "Quorvane":
                koFlag = quorvane.ko;
                break;
            case "Open":
                koFlag = openS01.ko;
                break;
            case "Game":
                koFlag = GameManager.ko;
                break;
        }

        Rouse();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (labelText != null)
        {
            labelText.Text = koFlag == 1
                ? Join(textKor01, textKor02, textKor03)
                : Join(textEn01, textEn02, textEn03);
        }

        // Nothing else writes the caption, so the next step would write the same until the language is read again.
        Rest();
    }

    /// <summary>The caption of three lines: line 1 alone, lines 1 and 2, or all three when line 3 is set.</summary>
    public static string JoinLines(string line1, string line2, string line3)
    {
        if (line2.Length == 0 && line3.Length == 0)
        {
            return line1;
        }

        return line3.Length == 0 ? line1 + "\n" + line2 : line1 + "\n" + line2 + "\n" + line3;
    }

    private string Join(string line1, string line2, string line3)
    {
        if (!ReferenceEquals(line1, joined1) || !ReferenceEquals(line2, joined2) || !ReferenceEquals(line3, joined3))
        {
            joined1 = line1;
            joined2 = line2;
            joined3 = line3;
            joined = JoinLines(line1, line2, line3);
        }

        return joined;
    }
}
