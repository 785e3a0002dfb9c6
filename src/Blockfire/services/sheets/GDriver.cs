using System.Collections;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using Blockfire.platform;

namespace Blockfire.services.sheets;

/// <summary>
/// The start-up screen's reader of the operators' event sheet: it learns which timed event runs
/// and its notice (stored for the lobby), shows a promotion of another game, and closes the game
/// when the sheet switches this game off. Whatever the sheet does, the screen moves on to
/// <see cref="NextScene"/> after its own wait (1 s on the very first start, 6 s otherwise).
/// </summary>
public sealed partial class GDriver : Component
{
    public bool Portrait;
    public string APPID = "";
    public string URL_GSHEET = "";
    public string URL_GSHEET_IOS = "";
    /// <summary>The spreadsheet service's web address ("https://docs.google.com").</summary>
    public string SheetHost = "";
    public SceneObject? AD_OB;
    public GoSheets? sheets;
    public UiPicture? Img_Texture;
    public string NextScene = SceneNames.Lobby;
    public string[] APP_ID = Empty5(), URL_IMG_P = Empty5(), URL_IMG_L = Empty5(), URL_STORE = Empty5();
    public EventClass[] EVENT = Enumerable.Range(0, 100).Select(_ => new EventClass()).ToArray();
    private int randnum;
    private int MoveNumber;
    private bool _closing;

    /// <summary>Seconds the screen stays on a first start, and on every later one.</summary>
    public const float FirstStartWait = 1f, SheetWait = 6f, LeaveWait = 1f, NoAdsWait = 2.5f;

    private static string[] Empty5() => new[] { "", "", "", "", "" };

    /// <summary>The address of the sheet's first page exported as tab-separated text.</summary>
    public string SheetUrl =>
        SheetHost.TrimEnd('/') + "/spreadsheets/u/0/d/" + URL_GSHEET + "/export?format=tsv&id=" + URL_GSHEET + "&gid=0";

    public override void OnStart()
    {
        MoveNumber = 20;
        AD_OB?.SetActive(false);
        if (Prefs.GetInt(PrefKeys.FIRST_PLAY) == 0)
        {
            Prefs.SetInt(PrefKeys.FIRST_PLAY, 1);
            StartRoutine(Leave(FirstStartWait));
            return;
        }
        if (string.IsNullOrWhiteSpace(SheetHost) || string.IsNullOrWhiteSpace(URL_GSHEET))
        {
            Log.Info("The event sheet is not set up for this build; no events are read");
            StartRoutine(Leave(FirstStartWait));
            return;
        }
        if (sheets == null) Log.Warning("The start-up screen has no sheet reader");
        sheets?.GetCell(SheetUrl, 2, 3, OnCheck);
        StartRoutine(Leave(SheetWait));
    }

    public override void OnUpdate()
    {
        if (sheets is { ERROR_BOOL: true } && AD_OB is { ActiveSelf: true }) AD_OB.SetActive(false);
        if (InputState.Of(World).BackPressed) ToX();
    }

    /// <summary>The promotion's picture: the promoted game's store page in the browser.</summary>
    public void OpenURL_()
    {
        var url = URL_STORE[randnum];
        Links.Open(World, url);
    }

    /// <summary>The promotion's close button and the back key: the panel goes and the screen is left.</summary>
    public void ToX()
    {
        AD_OB?.SetActive(false);
        if (_closing) return;
        _closing = true;
        StartRoutine(Leave(0f));
    }

    /// <summary>After the wait: the event check, a second more, then the next scene.</summary>
    private IEnumerator Leave(float wait)
    {
        if (wait > 0f) yield return Wait.Seconds(wait);
        CheckEvent();
        yield return Wait.Seconds(LeaveWait);
        World.LoadScene(NextScene);
    }
}
