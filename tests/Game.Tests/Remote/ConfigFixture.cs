/*
 * Builds the configuration document that the start-up tests serve, changes single values or
 * elements in it, and turns it into the text for the test server. A test begins with the full
 * document, may pass it through the editing helpers, and converts it to text last. The helpers
 * edit the document they are given and return that same object, so calls can be chained but the
 * input does not keep its old content.
 */
using System.Xml.Linq;

namespace Game.Tests.Remote;

/// <summary>A complete configuration file whose picture addresses point at the test server.</summary>
internal static class ConfigFixture
{
    public static XDocument Full(string baseUrl) => XDocument.Parse($"""
        <?xml version="1.0" encoding="utf-8"?>
        <ZembrixGames>
          <MenuAd MenuAdImageurl="{baseUrl}/menu.png" MenuAdImgLink="https://games.example.com/menu" />
          <ExitAd ExitAdImgUrl="{baseUrl}/exit.png" ExitAdImgLink="https://games.example.com/exit" />
          <AdId_Details MenuAdActive="1" AdsActive="1" adDelay="30" LC_Delay="1.5" LF_Delay="2.25" MoreGameIconsActive="1" internalAdsActive="1" InternalAdsShowFromXML="1" />
          <OneSignalId onesigID="abc-123" />
          <RateUs RateLevelNum="3_7_12_20" RateDescription="Rate us!" />
          <AdsOrder AdsOrderValue="1_0_3_2" />
          <RewardedAdsOrder RewardedAdsOrderValue="2_1_0" />
          <InternalAdsOrder InternalAdsOrderValue="2_0_1" />
          <ShareUs ShareLevelNum="5_7_15" ShareDescription="Share it!" />
          <ShowAdFrom showAdFromIndex="2" />
          <MoreGames MoreGamesImageUrl1="{baseUrl}/more1.png" MoreGamesImageUrl2="{baseUrl}/more2.png" MoreGamesImageLink1="https://games.example.com/m1" MoreGamesImageLink2="https://games.example.com/m2" />
          <MoreGamesIcon_1 MoreGamesIcon_1_Url="{baseUrl}/icon1.png" MoreGamesIcon_1_Link="https://games.example.com/i1" />
          <MoreGamesIcon_2 MoreGamesIcon_2_Url="{baseUrl}/icon2.png" MoreGamesIcon_2_Link="https://games.example.com/i2" />
        </ZembrixGames>
        """);

    /// <summary>
    /// XDocument.ToString leaves the XML declaration out, so it is put in front here.
    /// </summary>
    public static string Text(XDocument doc) => doc.Declaration + "\n" + doc.Root;

    public static XDocument With(XDocument doc, string element, string attribute, string value)
    {
        // The element has to exist, while an attribute that is not there yet is added, so the name
        // must match the fixture's spelling.
        doc.Root!.Element(element)!.SetAttributeValue(attribute, value);
        return doc;
    }

    public static XDocument Without(XDocument doc, string element)
    {
        doc.Root!.Element(element)!.Remove();
        return doc;
    }
}
