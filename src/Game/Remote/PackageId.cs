namespace Game.Remote;

/// <summary>The maker's games that internal ads promote; a member's name is the last part of its store package id.</summary>
public enum PackageId
{
    skyferrydash = 0,
    pebblepuzzler = 1,
    stackbuildertower = 2,
    harborknots = 3,
    quillquest = 4,
    lanternmaze = 5,
    ropeswingrescue = 6,
    tidepooltiles = 7,
    comethopper = 8,
    gearlinkgarage = 9,
    bricktumble = 10,
    marblemountain = 11,
    paperplanepilot = 12,
    snowdomeslide = 13,
    lilypadleap = 14,
    orbitsorter = 15,
    crateclimber = 16,
    meadowmerge = 17,
    pixelpotter = 18,
    dunebuggydrift = 19,
}
