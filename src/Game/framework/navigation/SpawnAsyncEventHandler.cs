using Engine.Scene;

namespace BaseFrame.Navigation;

/// <summary>Creates a view's object from its template, active, under the parent.</summary>
public delegate Task<ViewController> SpawnAsyncEventHandler(string templateName, Transform parent);
