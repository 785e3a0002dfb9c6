using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.stage;

/// <summary>
/// The enemy health panel of the heads-up display: the boss while it exists, else the monster
/// hit last, else hidden. A dead monster keeps its place (at 0) until its body goes.
/// </summary>
public sealed class Game_Script_UI : Component
{
    static Game_Script_UI() => World.WorldReset += _ => instance = null;

    public static Game_Script_UI? instance;

    public UiWidget? OB_ACTIVE_ENEMYHP;
    public UiLabel? Label_Enemy_Name;
    public UiLabel? Label_Enemy_Hp;
    public UiProgressBar? Bar_Enemy_Hp;
    /// <summary>The fraction shown.</summary>
    public float Float_Bar_Enemy_Hp = 1f;
    public Enemy_Control_2? Boss_Script;
    public Enemy_Control_2? Enemy_Script;

    public override void OnCreated() => instance = this;

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public override void OnUpdate()
    {
        if (Game_Script.GameState != Game_Script.STATE_PLAY) return;
        if (Exists(Boss_Script)) Show(Boss_Script!, "BOSS");
        else if (Exists(Enemy_Script)) Show(Enemy_Script!, "");
        else
        {
            OB_ACTIVE_ENEMYHP?.Hide();
            Float_Bar_Enemy_Hp = 0f;
        }
    }

    private static bool Exists(Enemy_Control_2? e) => e is { IsDestroyed: false } && !e.SceneObject.IsDestroyed;

    private void Show(Enemy_Control_2 e, string name)
    {
        OB_ACTIVE_ENEMYHP?.Show();
        if (Label_Enemy_Name != null) Label_Enemy_Name.Text = name;
        Float_Bar_Enemy_Hp = e.Max_hp == 0 ? 0f : (float)e.hp / e.Max_hp;
        if (Label_Enemy_Hp != null)
            Label_Enemy_Hp.Text = DataBaseScript.FormatCount(e.hp) + " / " + DataBaseScript.FormatCount(e.Max_hp);
        if (Bar_Enemy_Hp != null) Bar_Enemy_Hp.Value = Float_Bar_Enemy_Hp;
    }
}
