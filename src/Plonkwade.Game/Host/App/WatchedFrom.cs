using Plonkwade.Game.Platform.Games;

namespace Plonkwade.Game.Host.App;

/// <summary>What watching the best run set aside, to be put back when it ends.</summary>
internal sealed record WatchedFrom(ISettingsStore Store, IGamesService Games, IDevice Device, Func<int> Fresh, Action<int>? Reseeded);
