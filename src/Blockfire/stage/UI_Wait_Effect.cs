using System.Collections;
using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>
/// Each time it is shown: the waiting object shows and the finished one hides; after a wait
/// (or at once on <see cref="toAutoPass"/>) the finished one shows with its effect and the
/// waiting one hides.
/// </summary>
public sealed class UI_Wait_Effect : Component
{
    public SceneObject? OB_ACTIVE;
    public SceneObject? OB_DEACTIVE;
    public Prefab? FX_OUT;
    public float WaitTime = 1f;
    public bool AutoPass;

    public override void OnEnabled()
    {
        if (AutoPass) return;
        OB_DEACTIVE?.SetActive(true);
        OB_ACTIVE?.SetActive(false);
        StartRoutine(WaitShow());
    }

    private IEnumerator WaitShow()
    {
        yield return Wait.Seconds(WaitTime);
        if (!AutoPass) Finish();
    }

    public void toAutoPass()
    {
        AutoPass = true;
        Finish();
    }

    private void Finish()
    {
        OB_ACTIVE?.SetActive(true);
        if (FX_OUT != null)
        {
            var fx = World.Instantiate(FX_OUT, Vector3.Zero, Quaternion.Identity, Transform);
            fx.Transform.LocalPosition = Vector3.Zero;
            fx.Transform.LocalScale = Vector3.One;
        }
        OB_DEACTIVE?.SetActive(false);
    }
}
