using Plonkwade.Engine.Rendering;

namespace Plonkwade;

/// <summary>
/// What was readied off the window's thread while the window opened: the sound device (null when silent), the
/// first frame's texel chains, the step that makes the font where the window's context is, and the window's icon.
/// </summary>
public sealed record WindowStart(DesktopAudio? Audio, IReadOnlyDictionary<Sprite, byte[]> Chains, Func<GameFont> Font, Sprite Icon);
