using Plonkwade.Game.Rules.Kit;

namespace Plonkwade.Game.Rules.Scenes;

/// <summary>
/// The splash controller: the scene as loaded for 8 s, then the maker's logo for 5 s, then the next
/// scene (the opening until it has been seen once, else the game). Each ended tap cuts a phase short.
/// </summary>
public sealed class quorvane : Behaviour
{
    /// <summary>Seconds of phase 1, the scene as loaded.</summary>
    public const float TitleSeconds = 8f;

    /// <summary>Seconds of phase 2, the maker's logo.</summary>
    public const float LogoSeconds = 5f;

    /// <summary>Language flag of the splash scene: 1 for Korean texts, anything else for English.</summary>
    public static int ko;

    /// <summary>The stored "openD" value, read when the scene starts.</summary>
    public int openSeen;

    /// <summary>Splash phase: 1 title, 2 logo, 3 leaving (final).</summary>
    public int phase;

    /// <summary>Seconds spent in the current phase, scaled frame time.</summary>
    public float timer;

    /// <summary>The maker's logo, shown from phase 2 on.</summary>
    public GameObject? makerLogo;

    /// <summary>Returns the splash's shared values to their process-start values.</summary>
    public static void ResetStatics() => ko = 0;

    /// <inheritdoc/>
    protected override void Awake() => ko = LanguageRule.LanguageCheck();

    /// <inheritdoc/>
    protected override void Start()
    {
        openSeen = Settings.GetInt(ProgressKeys.OpeningSeen, 0);
        phase = 1;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Ended && (phase == 1 || phase == 2))
        {
            phase += 1;
            timer = 0f;
        }

        switch (phase)
        {
            case 1:
                if (timer > TitleSeconds)
                {
                    phase = 2;
                    timer = 0f;
                }

                break;
            case 2:
                makerLogo?.SetActive(true);
                if (timer > LogoSeconds)
                {
                    phase = 3;
                    timer = 0f;
                }

                break;
            case 3:
                LoadNext();
                break;
        }

        timer += Time.DeltaTime;
    }

    // Asked again in every frame of phase 3 until the scene is replaced; a value that is neither 0 nor 1
    // leads nowhere and the splash stays.
    private void LoadNext()
    {
        if (openSeen == 1)
        {
            SceneManager.LoadScene(SceneNames.Game);
        }
        else if (openSeen == 0)
        {
            SceneManager.LoadScene(SceneNames.Opening);
        }
    }
}
