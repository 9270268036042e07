namespace Tidemaw.App.Startup.Bundles;

/// <summary>The root of the legacy bundle records; nothing in the game makes or reads one.</summary>
public abstract class BaseBundle;
