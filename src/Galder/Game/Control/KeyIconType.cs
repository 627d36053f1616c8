/*
 * Keys that ObjectControl.GetKeyIconData compares with each entry's keyType, returning the first
 * equal one.
 */
namespace Galder.Game.Control;

/// <summary>Controller buttons by pad family, for the key icons shown in hints.</summary>
public enum KeyIconType
{
    /// <summary>
    /// Thousands give the pad family; endings 5 to 11 name the same control in each, as in Xbox_LT
    /// 1006 and PS_LT 2006. No member is 0, the value of an unset keyType.
    /// </summary>
    Xbox_A = 1001, Xbox_B = 1002, Xbox_X = 1003, Xbox_Y = 1004, Xbox_Axis = 1005, Xbox_LT = 1006,
    Xbox_RT = 1007, Xbox_Menu = 1008, Xbox_RS = 1009, Xbox_LB = 1010, Xbox_RB = 1011,
    PS_Triangle = 2001, PS_Square = 2002, PS_Circle = 2003, PS_Cross = 2004, PS_Axis = 2005, PS_LT = 2006,
    PS_RT = 2007, PS_Menu = 2008, PS_RS = 2009, PS_LB = 2010, PS_RB = 2011,
    Switch_A = 3001, Switch_B = 3002, Switch_X = 3003, Switch_Y = 3004, Switch_Axis = 3005, Switch_LT = 3006,
    Switch_RT = 3007, Switch_Menu = 3008, Switch_RS = 3009, Switch_LB = 3010, Switch_RB = 3011,
}
