using Blockfire.Engine;

namespace Blockfire.data;

/// <summary>Keeps its object (a holder of the data managers) alive across scene changes.</summary>
public sealed class Main_DontDes : Component
{
    public override void OnCreated() => World.KeepAcrossScenes(SceneObject);
}
