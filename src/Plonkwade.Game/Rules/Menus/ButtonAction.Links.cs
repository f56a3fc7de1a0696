using Plonkwade.Game.Rules.Kit;

namespace Plonkwade.Game.Rules.Menus;

/// <summary>
/// The one-time tutorial, which holds game time while it is open, and the outbound links: the
/// cross-promotion button with one of the maker's six other titles, and the maker's social page.
/// </summary>
public sealed partial class ButtonAction
{
    /// <summary>How many promoted titles there are.</summary>
    public const int PromotedTitles = 6;

    /// <summary>Shows the tutorial and stops game time, unless the player has closed it before.</summary>
    public void SetPanelTuto()
    {
        if (tutoSeen != 0)
        {
            return;
        }

        Time.TimeScale = 0f;
        panelTuto?.SetActive(true);
    }

    /// <summary>Closes the tutorial for good and lets game time run again; the panel's own control hides it.</summary>
    public void SetTuto()
    {
        Time.TimeScale = 1f;
        tutoSeen = 1;
        Settings.SetInt(ProgressKeys.Tutorial, 1);
    }

    /// <summary>Puts one of the six promoted titles, drawn at random, on the link button.</summary>
    public void SetLinkButton()
    {
        var r = Rng.RangeExclusive(1, PromotedTitles + 1);
        linkSprite = PromoSprite(r);
        var image = linkB?.GetComponent<UIImage>();
        if (image != null)
        {
            image.Sprite = linkSprite;
        }
    }

    /// <summary>Opens the store page of promoted title <paramref name="n"/> (1 to 6); any other number opens nothing.</summary>
    public void Link(int n)
    {
        var address = GameConfig.PromotedTitleUrl(n);
        if (address != null)
        {
            Device.Current.OpenUrl(address);
        }
    }

    /// <summary>Opens the maker's page on a social network.</summary>
    public void GoFaceBook() => Device.Current.OpenUrl(GameConfig.SocialPageUrl);

    /// <summary>
    /// The number of the promoted title whose picture the link button shows, or 0 when it shows none of
    /// them: what the button passes to <see cref="Link"/>, so the page opened is the one pictured.
    /// </summary>
    internal int ShownTitle()
    {
        var shown = linkB?.GetComponent<UIImage>()?.Sprite;
        for (var n = 1; n <= PromotedTitles; n++)
        {
            if (shown != null && PromoSprite(n) == shown)
            {
                return n;
            }
        }

        return 0;
    }

    private Sprite? PromoSprite(int n) => n switch
    {
        1 => promoSprite1,
        2 => promoSprite2,
        3 => promoSprite3,
        4 => promoSprite4,
        5 => promoSprite5,
        6 => promoSprite6,
        _ => null,
    };
}
