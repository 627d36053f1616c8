/*
 * Carries the nickname as its one declared field, null until set.
 */
using Galder.Service.Core;

namespace Galder.Service.Datas;

/// <summary>A profile change.</summary>
public class ModifyUserInfoPostForm : BasePostForm
{
    public string? nickName;
}
