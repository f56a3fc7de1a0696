/*
 * Keeps the bundled font, its list of characters, the font build input and the game's texts in
 * step with each other. The texts come from GameTexts, which also gathers captions as scenes are
 * built, so a test that needs them must load scenes before it asks for all characters. Texts are
 * compared by code point, and failures name the characters that are lacking.
 */
using System.Text;

namespace Plonkwade.Tests.Hud;

[Collection("Statics")]
public sealed class FontCoverageTests
{
    private static readonly string FontFolder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>
    /// Reads the code points from the font's own character map, so the tests see what the built
    /// font maps and not what it was meant to.
    /// </summary>
    private static HashSet<int> FontCodePoints() =>
        TrueTypeCmap.CodePoints(File.ReadAllBytes(Path.Combine(FontFolder, "PlonkwadeSans.ttf")));

    /// <summary>
    /// The line break that ends the file is cut off, or it would count as a character the font has
    /// to map.
    /// </summary>
    private static string CharsFile() =>
        File.ReadAllText(Path.Combine(FontFolder, "PlonkwadeSans.chars.txt"), Encoding.UTF8).TrimEnd('\n');

    [Fact]
    public void Font_has_a_glyph_for_every_text_the_game_can_show()
    {
        TestWorld.Reset();
        var shown = new StringBuilder();

        // Build every scene so that its captions register and the texts it starts with are seen too.
        GameScenes.RegisterAll();
        foreach (var name in new[] { SceneNames.Splash, SceneNames.Opening, SceneNames.Game })
        {
            if (!SceneManager.IsRegistered(name))
            {
                continue;
            }

            // No frame is run, so this sees the texts as the scene's build leaves them. Words that
            // appear only during play have to come from GameTexts.
            foreach (var obj in SceneManager.LoadNow(name).Objects)
            {
                var text = obj.GetComponent<UIText>();
                if (text != null)
                {
                    shown.Append(text.Text);
                }
            }
        }

        // Must come after the loop, because building the scenes is what registers their captions.
        shown.Append(GameTexts.AllCharacters()).Append(CharsFile());
        var font = FontCodePoints();
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        // Runes join surrogate pairs into one code point, which is what the font's map is keyed
        // by. Control characters such as the line break in a two-line caption need no glyph and
        // are skipped.
        foreach (var rune in shown.ToString().EnumerateRunes())
        {
            if (!Rune.IsControl(rune) && !font.Contains(rune.Value))
            {
                missing.Add(rune.ToString());
            }
        }

        Assert.True(missing.Count == 0,
            "the bundled font lacks: " + string.Concat(missing) + " (add the texts to tools/font/korean-texts.txt and run tools/font/build-font.sh)");
    }

    [Fact]
    public void Font_maps_exactly_the_characters_of_its_chars_file()
    {
        var listed = new SortedSet<int>();
        foreach (var rune in CharsFile().EnumerateRunes())
        {
            listed.Add(rune.Value);
        }

        // Printable ASCII is always kept, and nothing beyond what the game needs.
        for (var c = 0x20; c < 0x7F; c++)
        {
            Assert.Contains(c, listed);
        }

        // Compares both ways: a listed character the font lacks fails, and so does a mapped one
        // that is not listed.
        Assert.Equal(listed, new SortedSet<int>(FontCodePoints()));
    }

    [Fact]
    public void Font_build_input_lists_every_character_beyond_ascii()
    {
        TestWorld.Reset();
        var input = File.ReadAllText(FindUp(Path.Combine("tools", "font", "korean-texts.txt")), Encoding.UTF8);
        var missing = new StringBuilder();
        foreach (var rune in GameTexts.AllCharacters().EnumerateRunes())
        {
            // Printable ASCII, 0x20 to 0x7E, is left out because the input need not list it; '가'
            // or 'Å' must be there.
            if ((rune.Value < 0x20 || rune.Value > 0x7E) && !input.Contains(rune.ToString(), StringComparison.Ordinal))
            {
                missing.Append(rune.ToString());
            }
        }

        Assert.True(missing.Length == 0, "tools/font/korean-texts.txt lacks: " + missing);
    }

    [Fact]
    public void Captions_of_a_built_scene_and_registered_words_join_the_game_texts()
    {
        TestWorld.Reset();
        // Shows that the character is absent beforehand, so finding it later proves that building
        // the caption added it.
        Assert.DoesNotContain('각', GameTexts.AllCharacters());

        HudScene.Load(() =>
        {
            var label = new GameObject("caption");
            label.AddComponent<UIText>();
            var caption = label.AddComponent<textKo>();
            caption.textKor03 = "각";
        });
        // The second way in: a word registered directly, without any scene object.
        GameTexts.RegisterCaption("Å");

        var all = GameTexts.AllCharacters();
        Assert.Contains('각', all);
        Assert.Contains('Å', all);
        Assert.DoesNotContain('\n', all);
    }

    /// <summary>
    /// Tests run from the build output folder while the tools folder lies higher up, so this climbs
    /// parent by parent and returns the nearest match. It throws once it has passed the root, so a
    /// missing input file fails the test.
    /// </summary>
    private static string FindUp(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, relative);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException(relative);
    }
}
