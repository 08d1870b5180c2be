using Game.Remote;
using Game.Tests.Ads;

namespace Game.Tests.CrossPromo;

/// <summary>The rate popup's stars and which of its two buttons they leave showing.</summary>
[Collection(WebTimingCollection.Name)]
public sealed class RateStarsTests
{
    [Theory]
    [InlineData("3", 3, false)]
    [InlineData("3,5", 5, true)]
    [InlineData("3,5,2", 5, false)]
    [InlineData("4", 4, true)]
    // A star number past the stars there are, or none, lights nothing and swaps no button.
    [InlineData("6", 0, null)]
    [InlineData("2,9", 2, false)]
    [InlineData("0", 0, null)]
    public void Tapped_stars_light_up_and_pick_the_button(string taps, int lit, bool? rateShown)
    {
        using var app = PopupApp.Start();
        app.Reader.RateDescriptionText = "Do you like it?";
        app.Ads.ratePopup!.SetActive(true);
        app.Host.Step();
        var rate = app.Ads.ratePopup.GetComponent<RatePopUp>()!;
        Assert.Equal("Do you like it? ", rate.rateDescription!.Value);

        foreach (int star in taps.Split(',').Select(int.Parse))
        {
            rate.StarClicked(star);
        }

        Assert.Equal(lit, rate.stars.Count(s => s.ActiveSelf));
        Assert.True(rate.stars.Take(lit).All(s => s.ActiveSelf));
        Assert.Equal(rateShown ?? false, rate.rateBtn!.ActiveSelf);
        Assert.Equal(rateShown.HasValue && !rateShown.Value, rate.tapToContinueBtn!.ActiveSelf);
        // The hint stands in the buttons' slot until a star has been tapped.
        Assert.Equal(rateShown == null, rate.tapHint!.ActiveSelf);
    }

    [Fact]
    public void Continue_shrinks_the_popup_away_and_a_new_showing_starts_with_no_stars()
    {
        using var app = PopupApp.Start();
        app.Ads.ratePopup!.SetActive(true);
        app.Host.Step();
        var rate = app.Ads.ratePopup.GetComponent<RatePopUp>()!;
        rate.StarClicked(2);

        rate.RateClose();
        app.Host.Advance(0.2f);
        Assert.True(app.Ads.ratePopup.ActiveSelf);
        app.Host.Advance(0.15f);
        Assert.False(app.Ads.ratePopup.ActiveSelf);
        Assert.Equal(0, app.Host.Engine.Store.GetInt("ratedone"));

        app.Ads.ratePopup.SetActive(true);
        Assert.DoesNotContain(rate.stars, s => s.ActiveSelf);
        // The button chosen last time is still up, so the hint does not come back over it.
        Assert.True(rate.tapToContinueBtn!.ActiveSelf);
        Assert.False(rate.tapHint!.ActiveSelf);
    }

    [Fact]
    public void A_first_showing_offers_the_hint_alone_in_the_slot_under_the_stars()
    {
        using var app = PopupApp.Start();
        app.Ads.ratePopup!.SetActive(true);
        app.Host.Step();
        var rate = app.Ads.ratePopup.GetComponent<RatePopUp>()!;

        Assert.True(rate.tapHint!.ActiveSelf);
        Assert.Equal("Tap a star to rate", rate.tapHint.GetComponent<Platform.UI.Text>()!.Value);
        Assert.False(rate.tapToContinueBtn!.ActiveSelf);
        Assert.False(rate.rateBtn!.ActiveSelf);
        var slot = rate.tapHint.RectTransform!;
        Assert.Equal(slot.AnchoredPosition, rate.tapToContinueBtn.RectTransform!.AnchoredPosition);
        Assert.Equal(slot.AnchoredPosition, rate.rateBtn.RectTransform!.AnchoredPosition);
    }
}
