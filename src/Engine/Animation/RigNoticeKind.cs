/*
 * Tags a RigNotice with the animator notification it stands for.
 */
namespace Engine.Animation;

internal enum RigNoticeKind
{
    Started,
    Interrupted,
    Completed,
    Ended,
    Event,
}
