using System.Collections;
using Game.Ads;
using Platform.Diagnostics;
using Platform.Net;
using Platform.Rendering;
using Platform.Timing;

namespace Game.Remote;

// The six picture downloads; each runs on its own and fills one slot when it brings a picture.
public sealed partial class ZembrixXMLReader
{
    public IEnumerator downLoadMenuAdImg(string url)
    {
        Log.Warning("download menu ad image____________");
        return DownloadPicture(url, t => SetSlot(AdScript._instance?.MenuAdImage, t));
    }

    public IEnumerator downLoadExitAdImg(string url)
    {
        Log.Info("download Exit ad image____________");
        return DownloadPicture(url, t => SetSlot(AdScript._instance?.ExitAdImage, t));
    }

    public IEnumerator downLoad_MoreGames1_Img(string url) => DownloadPicture(url, t => SetSlot(AdScript._instance?.MoreGamesImg1, t));

    public IEnumerator downLoad_MoreGames2_Img(string url) => DownloadPicture(url, t => SetSlot(AdScript._instance?.MoreGamesImg2, t));

    public IEnumerator download_MoreGamesIcon_1(string url) => DownloadPicture(url, t => moreGamesIcon1Sprite = t);

    public IEnumerator download_MoreGamesIcon_2(string url) => DownloadPicture(url, t => moreGamescon2Sprite = t);

    private static IEnumerator DownloadPicture(string url, Action<Texture2D> put)
    {
        var request = WebRequest.GetPicture(url);
        yield return Wait.Until(() => request.IsDone);
        // A failed download (error, time limit, not a picture) leaves the slot as it was, so the
        // placeholder or an earlier picture is shown rather than an empty frame.
        if (string.IsNullOrEmpty(request.Error) && request.Texture != null)
        {
            put(request.Texture);
        }
        else
        {
            Log.Warning("picture download failed: " + url + " " + (string.IsNullOrEmpty(request.Error) ? "not a picture" : request.Error));
        }
    }

    private static void SetSlot(Platform.UI.Image? slot, Texture2D picture)
    {
        if (slot != null)
        {
            slot.Sprite = picture;
        }
    }
}
