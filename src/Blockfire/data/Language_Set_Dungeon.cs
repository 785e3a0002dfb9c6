using Blockfire.Engine;

namespace Blockfire.data;

/// <summary>Puts the place name of a run (mode, stage, map) on its label.</summary>
public sealed class Language_Set_Dungeon : Component
{
    public int Game_Mode;
    public int Game_Stage = 1;
    public int Game_Stage_Etc = 1;
    public string PRI_STRING = "";
    public string BACK_STRING = "";
    public string string_dungeon = "";

    public override void OnCreated()
    {
        string_dungeon = DataBaseScript.instance?.Get_String_Name_Dungeon(Game_Mode, Game_Stage, Game_Stage_Etc) ?? "";
        LabelWriter.Write(this, PRI_STRING + string_dungeon + BACK_STRING);
    }
}
