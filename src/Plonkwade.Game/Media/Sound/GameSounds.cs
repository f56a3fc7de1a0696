using Plonkwade.Game.Media.Synth;
using Plonkwade.Game.Rules.Audio;

namespace Plonkwade.Game.Media.Sound;

/// <summary>
/// Every sound clip of the game, synthesised on first use and kept for the life of the process. Clips are
/// named after the fields that hold them (<c>buttonSE</c>, <c>frogAniSE03</c>, <c>comicSE07</c> ...).
/// </summary>
public static class GameSounds
{
    private static readonly (string Name, SoundFamily Family, Func<string, AudioClip> Make)[] Recipes = BuildRecipes();
    private static readonly Dictionary<string, Lazy<AudioClip>> Clips = BuildCache();
    private static readonly string[] ClipNames = BuildNames();

    /// <summary>Every clip name, in catalog order: the game scene's effects, the stomps, then the opening's.</summary>
    public static IReadOnlyList<string> Names => ClipNames;

    /// <summary>The clip called <paramref name="name"/>, synthesised on first request.</summary>
    public static AudioClip Get(string name)
        => Clips.TryGetValue(name, out var clip)
            ? clip.Value
            : throw new ArgumentException($"no sound called \"{name}\"", nameof(name));

    /// <summary>The family whose loudness the clip called <paramref name="name"/> is finished at.</summary>
    public static SoundFamily FamilyOf(string name)
    {
        foreach (var recipe in Recipes)
        {
            if (recipe.Name == name)
            {
                return recipe.Family;
            }
        }

        throw new ArgumentException($"no sound called \"{name}\"", nameof(name));
    }

    /// <summary>Every clip, in catalog order.</summary>
    public static IReadOnlyList<AudioClip> All()
    {
        Preload();
        var list = new AudioClip[ClipNames.Length];
        for (var i = 0; i < list.Length; i++)
        {
            list[i] = Get(ClipNames[i]);
        }

        return list;
    }

    /// <summary>Synthesises every clip now, spread over the machine's cores, so no first play has to wait.</summary>
    public static void Preload() => Parallel.ForEach(ClipNames, name => _ = Get(name).Samples);

    /// <summary>Plain button sound.</summary>
    public static AudioClip buttonSE => Get(nameof(buttonSE));

    /// <summary>Accepted action.</summary>
    public static AudioClip button1SE => Get(nameof(button1SE));

    /// <summary>Refused action.</summary>
    public static AudioClip button2SE => Get(nameof(button2SE));

    /// <summary>Panel sound 1: a panel opens.</summary>
    public static AudioClip panelSE01 => Get(nameof(panelSE01));

    /// <summary>Panel sound 2: a panel closes.</summary>
    public static AudioClip panelSE02 => Get(nameof(panelSE02));

    /// <summary>Frog power purchase.</summary>
    public static AudioClip powerUpSE => Get(nameof(powerUpSE));

    /// <summary>Car explosion.</summary>
    public static AudioClip carExplosionSE => Get(nameof(carExplosionSE));

    /// <summary>Game over jingle.</summary>
    public static AudioClip gameOverSE => Get(nameof(gameOverSE));

    /// <summary>Continue offer alert.</summary>
    public static AudioClip contiSE => Get(nameof(contiSE));

    /// <summary>The opening's music.</summary>
    public static AudioClip bgm => Get(nameof(bgm));

    /// <summary>The game scene's music, a loop.</summary>
    public static AudioClip gameBgm => Get(nameof(gameBgm));

    /// <summary>A rock knocking on rock.</summary>
    public static AudioClip rocktouchSE => Get(nameof(rocktouchSE));

    /// <summary>A rock splashing into water.</summary>
    public static AudioClip rockinwaterSE => Get(nameof(rockinwaterSE));

    /// <summary>The frog's croak.</summary>
    public static AudioClip frogSE => Get(nameof(frogSE));

    /// <summary>Bubbles rising.</summary>
    public static AudioClip bubbleSE => Get(nameof(bubbleSE));

    /// <summary>The car-touch variant <paramref name="n"/>, 1 to 6 (<c>carTouchSE01</c> ..).</summary>
    public static AudioClip CarTouchSE(int n) => Get(Numbered("carTouchSE", n, 6));

    /// <summary>The stomp sound <paramref name="n"/>, 1 to 11 (<c>frogAniSE01</c> ..).</summary>
    public static AudioClip FrogAniSE(int n) => Get(Numbered("frogAniSE", n, 11));

    /// <summary>The comic sound <paramref name="n"/>, 1 to 7 (<c>comicSE01</c> ..).</summary>
    public static AudioClip ComicSE(int n) => Get(Numbered("comicSE", n, 7));

    /// <summary>Sets every clip field of the game scene's sound service.</summary>
    public static void Assign(SEmanager service)
    {
        service.buttonSE = buttonSE;
        service.button1SE = button1SE;
        service.button2SE = button2SE;
        service.panelSE01 = panelSE01;
        service.panelSE02 = panelSE02;
        service.powerUpSE = powerUpSE;
        service.carExplosionSE = carExplosionSE;
        service.carTouchSE01 = CarTouchSE(1);
        service.carTouchSE02 = CarTouchSE(2);
        service.carTouchSE03 = CarTouchSE(3);
        service.carTouchSE04 = CarTouchSE(4);
        service.carTouchSE05 = CarTouchSE(5);
        service.carTouchSE06 = CarTouchSE(6);
        service.gameOverSE = gameOverSE;
        service.contiSE = contiSE;
    }

    /// <summary>Sets every clip field of the opening's sound service.</summary>
    public static void Assign(OpenSoundManager service)
    {
        service.bgm = bgm;
        service.rocktouchSE = rocktouchSE;
        service.rockinwaterSE = rockinwaterSE;
        service.frogSE = frogSE;
        service.bubbleSE = bubbleSE;
        service.comicSE01 = ComicSE(1);
        service.comicSE02 = ComicSE(2);
        service.comicSE03 = ComicSE(3);
        service.comicSE04 = ComicSE(4);
        service.comicSE05 = ComicSE(5);
        service.comicSE06 = ComicSE(6);
        service.comicSE07 = ComicSE(7);
    }

    private static string Numbered(string stem, int n, int count)
    {
        if (n < 1 || n > count)
        {
            throw new ArgumentOutOfRangeException(nameof(n), n, $"{stem} runs from 1 to {count}");
        }

        return stem + n.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }

    private static (string, SoundFamily, Func<string, AudioClip>)[] BuildRecipes()
    {
        var list = new List<(string, SoundFamily, Func<string, AudioClip>)>
        {
            ("buttonSE", SoundFamily.Clicks, GameEffects.Button),
            ("button1SE", SoundFamily.Clicks, GameEffects.Accepted),
            ("button2SE", SoundFamily.Clicks, GameEffects.Refused),
            ("panelSE01", SoundFamily.Clicks, GameEffects.PanelOpen),
            ("panelSE02", SoundFamily.Clicks, GameEffects.PanelClose),
            ("powerUpSE", SoundFamily.Jingles, GameEffects.PowerUp),
            ("carExplosionSE", SoundFamily.Impacts, GameEffects.Explosion),
        };
        for (var i = 1; i <= 6; i++)
        {
            var variant = i;
            list.Add(($"carTouchSE{i:00}", SoundFamily.Impacts, name => GameEffects.CarTouch(name, variant)));
        }

        list.Add(("gameOverSE", SoundFamily.Jingles, GameEffects.GameOver));
        list.Add(("contiSE", SoundFamily.Jingles, GameEffects.Continue));
        for (var i = 1; i <= 11; i++)
        {
            var n = i;
            list.Add(($"frogAniSE{i:00}", SoundFamily.Stomps, name => StompSounds.Stomp(name, n)));
        }

        list.Add(("gameBgm", SoundFamily.Music, GameTune.Build));
        list.Add(("bgm", SoundFamily.Music, OpeningTune.Build));
        list.Add(("rocktouchSE", SoundFamily.Impacts, OpeningSounds.RockTouch));
        list.Add(("rockinwaterSE", SoundFamily.Impacts, OpeningSounds.RockInWater));
        list.Add(("frogSE", SoundFamily.Jingles, OpeningSounds.Croak));
        list.Add(("bubbleSE", SoundFamily.Clicks, OpeningSounds.Bubbles));
        SoundFamily[] comic = [SoundFamily.Clicks, SoundFamily.Clicks, SoundFamily.Jingles, SoundFamily.Jingles, SoundFamily.Clicks, SoundFamily.Jingles, SoundFamily.Jingles];
        for (var i = 1; i <= 7; i++)
        {
            var n = i;
            list.Add(($"comicSE{i:00}", comic[i - 1], name => OpeningSounds.Comic(name, n)));
        }

        return list.ToArray();
    }

    private static Dictionary<string, Lazy<AudioClip>> BuildCache()
    {
        var cache = new Dictionary<string, Lazy<AudioClip>>(StringComparer.Ordinal);
        foreach (var (name, _, make) in Recipes)
        {
            cache.Add(name, new Lazy<AudioClip>(() => new AudioClip(name, () => CachedClips.LoadOrMake(name, make)), LazyThreadSafetyMode.ExecutionAndPublication));
        }

        return cache;
    }

    private static string[] BuildNames()
    {
        var names = new string[Recipes.Length];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = Recipes[i].Name;
        }

        return names;
    }
}
