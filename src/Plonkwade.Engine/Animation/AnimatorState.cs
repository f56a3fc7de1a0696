using Plonkwade.Engine.Scenes;

namespace Plonkwade.Engine.Animation;

/// <summary>One state of one animator: its clip and, once played, the clip's targets found below that animator.</summary>
internal sealed class AnimatorState
{
    private bool[] shares = [];
    private int sharesEdits;

    public AnimatorState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    public CurveBinding[]? Bindings { get; private set; }

    /// <summary>The clip's curves when the targets were found, beside <see cref="Bindings"/>, for the per-frame sampling.</summary>
    public AnimationCurve[]? Curves { get; private set; }

    public object?[]? EventTargets { get; private set; }

    /// <summary>
    /// For each of <see cref="Curves"/>, whether its keys are at the same times as the curve's before it,
    /// so that sampling finds the place among the keys once for the run of them (a pose keys every part
    /// at once). Kept until a key of the clip is added or replaced.
    /// </summary>
    public bool[] SharesKeyTimes
    {
        get
        {
            if (sharesEdits != Clip.KeyEdits || shares.Length != Curves!.Length)
            {
                var curves = Curves!;
                shares = new bool[curves.Length];
                for (var i = 1; i < curves.Length; i++)
                {
                    shares[i] = curves[i].SameKeyTimes(curves[i - 1]);
                }

                sharesEdits = Clip.KeyEdits;
            }

            return shares;
        }
    }

    /// <summary>Finds every target once; later plays reuse them.</summary>
    public void Resolve(GameObject root)
    {
        if (Bindings != null && Bindings.Length == Clip.Curves.Count && EventTargets!.Length == Clip.EventCount)
        {
            return;
        }

        var curves = Clip.Curves;
        Bindings = new CurveBinding[curves.Count];
        Curves = new AnimationCurve[curves.Count];
        for (var i = 0; i < curves.Count; i++)
        {
            Curves[i] = curves[i];
            var target = AnimationPath.Find(root, curves[i].Path);
            if (target == null)
            {
                Platform.Diagnostics.Log($"animator on \"{root.Name}\", state \"{Name}\": no object at \"{curves[i].Path}\"");
            }

            Bindings[i] = new CurveBinding(target);
        }

        var events = Clip.Events;
        EventTargets = new object?[events.Count];
        for (var i = 0; i < events.Count; i++)
        {
            EventTargets[i] = events[i].Resolve(root);
        }
    }
}
