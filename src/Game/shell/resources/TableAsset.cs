namespace Tidemaw.Shell.Resources;

/// <summary>One loaded text asset of the "Table" label: its name (no folder, no extension) and raw bytes.</summary>
public readonly record struct TableAsset(string Name, byte[] Bytes);
