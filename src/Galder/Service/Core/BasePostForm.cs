namespace Galder.Service.Core;

/// <summary>The empty base of every request body; a body travels as one JSON object of its fields, unset ones as null.</summary>
public class BasePostForm
{
}
