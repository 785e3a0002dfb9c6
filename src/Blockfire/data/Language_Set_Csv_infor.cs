using Blockfire.Engine;

namespace Blockfire.data;

/// <summary>Puts information text <see cref="CSVNUM"/> on its label.</summary>
public sealed class Language_Set_Csv_infor : Component
{
    public int CSVNUM;

    public override void OnCreated() => LabelWriter.Write(this, LabelWriter.Infor(CSVNUM));
}
