using Blockfire.Engine;

namespace Blockfire.data;

/// <summary>Puts interface text <see cref="CSVNUM"/> (with fixed text around it) on its label.</summary>
public sealed class Language_Set_Csv : Component
{
    public int CSVNUM;
    public string PRI_STRING = "";
    public string BACK_STRING = "";
    public bool Bool_Added_Csv;
    public int CSVNUMB_ADDED;

    public override void OnCreated()
    {
        var text = PRI_STRING + LabelWriter.Interface(CSVNUM) + BACK_STRING;
        if (Bool_Added_Csv) text += LabelWriter.Interface(CSVNUMB_ADDED);
        LabelWriter.Write(this, text);
    }
}
