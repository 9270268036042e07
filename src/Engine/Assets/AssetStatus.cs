/*
 * None means still pending: AssetHandle.IsDone is true for other values.
 */
namespace Engine.Assets;

public enum AssetStatus { None, Succeeded, Failed }
