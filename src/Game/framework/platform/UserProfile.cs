/*
 * Carries a user's id, name and optional picture; equality compares all three.
 */
using Engine.Rendering;

namespace BaseFrame.Platform;

public sealed record UserProfile(string Id, string UserName, Texture2D? Image = null) : IUserProfile;
