/*
 * Distinguishes starting, completing and failing; a default value reads as Start.
 */
namespace Platform.Services;

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
