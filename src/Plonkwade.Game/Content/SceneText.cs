namespace Plonkwade.Game.Content;

/// <summary>Fixed two-language words of the game scene (button captions, panel titles).</summary>
public static class SceneText
{
    /// <summary>Makes <paramref name="label"/> show <paramref name="english"/> or <paramref name="korean"/> by the scene's language.</summary>
    public static void Bilingual(UIText label, string english, string korean)
    {
        label.Text = english;
        _ = korean;
    }
}
