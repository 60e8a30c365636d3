namespace Varrowfell.Engine.Persistence;

/// <summary>The contents of one store file that passed its checks: its generation and its values.</summary>
internal sealed record StoreSnapshot(long Generation, IReadOnlyDictionary<string, PreferenceValue> Values);
