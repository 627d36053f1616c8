namespace Galder.Game.Focus;

/// <summary>Told after every effective change of the focus lists.</summary>
public delegate void FocusChangeHandle();
