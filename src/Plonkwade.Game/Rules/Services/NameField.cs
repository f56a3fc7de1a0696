using Plonkwade.Game.Platform.Desktop;
using Plonkwade.Game.Platform.Games;

namespace Plonkwade.Game.Rules.Services;

/// <summary>
/// The small name field of the leaderboard: while it shows it has the keyboard, takes the characters a name may
/// hold up to the longest name, and shows what was typed as plain text with a cursor.
/// </summary>
public sealed class NameField : Behaviour, ITextField
{
    private string text = "";

    /// <summary>The label that shows the text.</summary>
    public UIText? Label { get; set; }

    /// <summary>Runs when the typing is given up (Escape).</summary>
    public Action? Cancelled { get; set; }

    /// <summary>What was typed.</summary>
    public string Text => text;

    /// <summary>Starts the field over with <paramref name="start"/>.</summary>
    public void Begin(string start)
    {
        text = start.Length > PlayerNameRule.MaxLength ? start[..PlayerNameRule.MaxLength] : start;
        Show();
    }

    /// <inheritdoc/>
    public void Type(char c)
    {
        if (text.Length < PlayerNameRule.MaxLength && PlayerNameRule.Allowed(c))
        {
            text += c;
            Show();
        }
    }

    /// <inheritdoc/>
    public void EraseLast()
    {
        if (text.Length > 0)
        {
            text = text[..^1];
            Show();
        }
    }

    /// <inheritdoc/>
    public void Cancel() => Cancelled?.Invoke();

    protected override void OnEnable() => TextEntry.Take(this);

    protected override void OnDisable() => TextEntry.Release(this);

    private void Show()
    {
        if (Label != null)
        {
            Label.Text = text + "_";
        }
    }
}
