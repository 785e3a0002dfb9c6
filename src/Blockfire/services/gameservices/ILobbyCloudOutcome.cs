namespace Blockfire.services.gameservices;

/// <summary>
/// The lobby's answers to a cloud save or load it asked for: messages, its wait panel, and
/// handing a downloaded record to the data manager. The lobby screen provides it.
/// </summary>
public interface ILobbyCloudOutcome
{
    void saveend();
    void saveend_error();
    void loadend(string getdata);
    void loadend_error();
}
