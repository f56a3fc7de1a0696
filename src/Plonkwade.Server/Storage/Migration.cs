namespace Plonkwade.Server.Storage;

/// <summary>One step of the schema. The SQL may name {id} (an auto-numbered primary key) and {bytes} (a byte string), which each dialect spells its own way.</summary>
public sealed record Migration(int Version, string Name, string Sql);
