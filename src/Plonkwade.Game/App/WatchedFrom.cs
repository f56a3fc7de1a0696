using Plonkwade.Game.Platform;

namespace Plonkwade.Game.App;

/// <summary>What watching the best run set aside, to be put back when it ends.</summary>
internal sealed record WatchedFrom(ISettingsStore Store, IGamesService Games, IDevice Device, Func<int> Fresh, Action<int>? Reseeded);
