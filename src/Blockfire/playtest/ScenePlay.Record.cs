using Blockfire.data;
using Blockfire.Engine;

namespace Blockfire.playtest;

public sealed partial class ScenePlay
{
    /// <summary>The record as the data folder's store holds it now, once every save handed to it is on disk.</summary>
    public GameData StoredRecord()
    {
        if (!_exited && Singleton<DataManager>.HasInstance && !Singleton<DataManager>.Instance.FlushSaves())
            throw new InvalidOperationException("The saves handed to the store did not reach the disk");
        return data.StoredRecord.Read(DataDir, App.AssetsDir);
    }

    /// <summary>Leaves the game as closing the window does and reads the save record it left on disk.</summary>
    public GameData ExitAndReadRecord()
    {
        Exit();
        return data.StoredRecord.Read(DataDir, App.AssetsDir);
    }
}
