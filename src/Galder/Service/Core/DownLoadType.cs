namespace Galder.Service.Core;

/// <summary>How a download reads its reply body.</summary>
public enum DownLoadType
{
    /// <summary>As text.</summary>
    String = 0,

    /// <summary>As bytes.</summary>
    ByteArray = 1,
}
