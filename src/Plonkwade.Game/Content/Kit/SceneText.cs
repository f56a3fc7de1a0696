using Plonkwade.Game.Rules.Hud;

namespace Plonkwade.Game.Content.Kit;

/// <summary>Fixed two-language words of the game scene (button captions, panel titles).</summary>
public static class SceneText
{
    /// <summary>
    /// Makes <paramref name="label"/> show <paramref name="english"/> or <paramref name="korean"/> by the
    /// scene's language; either may hold up to three lines separated by '\n'.
    /// </summary>
    public static textKo Bilingual(UIText label, string english, string korean)
    {
        label.Text = english;

        // Hidden panels wake late; registering here keeps their words in the font check from the start.
        GameTexts.RegisterCaption(english);
        GameTexts.RegisterCaption(korean);
        var caption = label.GameObject.AddComponent<textKo>();
        var en = Lines(english);
        var kor = Lines(korean);
        caption.textEn01 = en[0];
        caption.textEn02 = en[1];
        caption.textEn03 = en[2];
        caption.textKor01 = kor[0];
        caption.textKor02 = kor[1];
        caption.textKor03 = kor[2];
        return caption;
    }

    private static string[] Lines(string text)
    {
        var lines = new[] { "", "", "" };
        var parts = text.Split('\n');
        if (parts.Length > lines.Length)
        {
            throw new ArgumentException("a caption has at most three lines", nameof(text));
        }

        parts.CopyTo(lines, 0);
        return lines;
    }
}
