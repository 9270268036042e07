using Engine.Scene;

namespace BaseFrame.Navigation;

/// <summary>Takes a released view's object back into the template system.</summary>
public delegate void DespawnEventHandler(SceneObject viewObject);
