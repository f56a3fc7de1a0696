namespace Plonkwade.Game.Rules.Kit;

/// <summary>The language rule every scene's controller applies when it is created.</summary>
public static class LanguageRule
{
    /// <summary>1 when the device language is Korean, 0 for every other language.</summary>
    public static int LanguageCheck() => Device.Current.SystemLanguage == "ko" ? 1 : 0;
}
