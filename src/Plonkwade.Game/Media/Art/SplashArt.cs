using Plonkwade.Game.Media.Look;
using Plonkwade.Game.Media.Raster;

namespace Plonkwade.Game.Media.Art;

/// <summary>The splash's own pictures: the frog that waves from the pond's edge and kicks the title car.</summary>
public static class SplashArt
{
    /// <summary>Size of the splash frog picture in UI pixels.</summary>
    public const float FrogSize = 300f;

    /// <summary>The frog standing, one arm up in a wave, pivot at its feet.</summary>
    public static Sprite Frog(string name)
    {
        var p = Painter.ForSprite(-FrogSize * 0.5f, 0f, FrogSize * 0.5f, FrogSize, ArtScale.Ui);
        p.LinePixels = 4f;
        p.Translate(0f, 8f);
        p.Scale(FrogSize / 2.8f);
        FrogFigure.Draw(p, new FrogPose(BodyTilt: -4f, ArmLeft: 25f, ArmRight: 140f, KickThigh: 10f, KickKnee: 0f));
        return p.ToSprite(name);
    }
}
