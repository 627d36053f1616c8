/*
 * Checks by reflection that the shortcut extension classes offer what Table lists. Members turns a
 * family type into a sorted list of target and method names, each test builds the matching list
 * from Table, and the two must be equal, so a missing, extra or renamed shortcut fails. Adding or
 * removing a shortcut means changing the table and the fixed totals together.
 */
using System.Reflection;
using Galder.Framework.Tween.TweenPro;

namespace Galder.Tests.Framework.Tween.TweenPro;

/// <summary>The generated To, From and Param families hold exactly the members of the shortcut table below.</summary>
public sealed class ShortcutFamilyTableTests
{
    // Target type, names with To, From and Param members, names with To and From only.
    private static readonly (string Target, string[] All, string[] ToFromOnly)[] Table =
    [
        ("Camera", ["TweenAspect", "TweenColor", "TweenFarClipPlane", "TweenNearClipPlane", "TweenFieldOfView", "TweenOrthoSize", "TweenPixelRect", "TweenRect"], []),
        ("AudioSource", ["TweenVolume", "TweenPitch"], []),
        ("Light", ["TweenColor", "TweenIntensity", "TweenShadowStrength"], []),
        ("LineRenderer", [], ["TweenColor"]),
        ("TrailRenderer", ["TweenTime"], []),
        ("Transform",
        [
            "TweenMove", "TweenMoveX", "TweenMoveY", "TweenMoveZ", "TweenLocalMove", "TweenLocalMoveX", "TweenLocalMoveY", "TweenLocalMoveZ",
            "TweenRotate", "TweenRotateX", "TweenRotateY", "TweenRotateZ", "TweenLocalRotate", "TweenLocalRotateX", "TweenLocalRotateY", "TweenLocalRotateZ",
            "TweenScale", "TweenScaleX", "TweenScaleY", "TweenScaleZ", "TweenShakePosition", "TweenShakeRotation", "TweenShakeScale",
            "TweenPunchPosition", "TweenPunchScale", "TweenPunchRotation",
        ], ["TweenRotateQuaternion", "TweenLocalRotateQuaternion"]),
        ("SpriteRenderer", ["TweenColor", "TweenFade"], []),
        ("CanvasGroup", ["TweenFade"], []),
        ("Graphic", ["TweenColor", "TweenFade"], []),
        ("Image", ["TweenFillAmount"], []),
        ("RawImage", ["TweenUVRect", "TweenUVRectX", "TweenUVRectY", "TweenUVRectW", "TweenUVRectH"], []),
        ("LayoutElement", [], ["TweenFlexibleSize", "TweenMinSize", "TweenPreferredSize"]),
        ("Outline", ["TweenColor", "TweenFade"], ["TweenEffectDistance"]),
        ("RectTransform", ["TweenAnchorPosX", "TweenAnchorPosY", "TweenAnchorPos3D", "TweenAnchorPos3DX", "TweenAnchorPos3DY", "TweenAnchorPos3DZ"],
            ["TweenAnchorPos", "TweenAnchorMax", "TweenAnchorMin", "TweenSizeDelta"]),
        ("ScrollRect", ["TweenHorizontalNormalizedPos", "TweenVerticalNormalizedPos"], ["TweenNormalizedPos"]),
        ("Scrollbar", ["TweenValue", "TweenSize"], []),
        ("Slider", ["TweenValue"], []),
        ("ZorvUIProgressBar", ["TweenValue"], []),
    ];

    // Param members beyond the To list: the uniform scale and the trail's resize.
    private static readonly string[] ExtraParams = ["Transform.TweenScale(FloatTweenParam)", "TrailRenderer.TweenResize(FloatTweenParam)"];

    /// <summary>
    /// The first parameter of an extension method is the type it extends, so it supplies the target
    /// name. Param members also carry the type of their second parameter, because the two
    /// Transform.TweenScale overloads would otherwise look the same. Reflection promises no order,
    /// hence the ordinal sort on both sides of the comparison.
    /// </summary>
    private static List<string> Members(Type family) =>
        family.GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Where(m => m.Name != nameof(TweenParamShortCutExtensions.SetBaseParam))
            .Select(m => m.GetParameters()[0].ParameterType.Name + "." + m.Name + (family == typeof(TweenParamShortCutExtensions) ? "(" + m.GetParameters()[1].ParameterType.Name + ")" : ""))
            .Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// Both name lists of a row count here. The Light row, for example, yields Light.TweenColorTo
    /// in one run and Light.TweenColorFrom in the other.
    /// </summary>
    [Theory]
    [InlineData("To")]
    [InlineData("From")]
    public void The_to_and_from_families_have_one_member_per_shortcut_name_and_target(string suffix)
    {
        var family = suffix == "To" ? typeof(TweenToShortCutExtensions) : typeof(TweenFromShortCutExtensions);
        var expected = Table.SelectMany(r => r.All.Concat(r.ToFromOnly).Select(n => r.Target + "." + n + suffix)).Order(StringComparer.Ordinal).ToList();

        // 65 names from the first lists plus 12 from the second make 77. The fixed number catches
        // a shortcut that vanishes from the table and the family together.
        Assert.Equal(77, expected.Count);
        Assert.Equal(expected, Members(family));
    }

    [Fact]
    public void The_param_family_covers_the_rows_with_a_record_type_and_the_two_extras()
    {
        var actual = Members(typeof(TweenParamShortCutExtensions));
        // ToFromOnly is left out because those names have no Param member. The extras lose their
        // bracketed part, so Transform.TweenScale stands here twice, once for each overload.
        var expectedNames = Table.SelectMany(r => r.All.Select(n => r.Target + "." + n)).Concat(ExtraParams.Select(e => e[..e.IndexOf('(')])).Order(StringComparer.Ordinal);

        // The 65 names with Param members plus the two extras.
        Assert.Equal(67, actual.Count);
        // Cutting at the bracket keeps the order, since '(' sorts before letters in ordinal order:
        // TweenScale( comes before TweenScaleX( just as TweenScale comes before TweenScaleX.
        Assert.Equal(expectedNames, actual.Select(a => a[..a.IndexOf('(')]));
        // The comparison of names above cannot tell which parameter type an overload takes, so
        // these lines pin a few in full.
        Assert.Contains("TrailRenderer.TweenResize(FloatTweenParam)", actual);
        Assert.Contains("Transform.TweenScale(FloatTweenParam)", actual);
        Assert.Contains("Transform.TweenScale(Vector3TweenParam)", actual);
        Assert.Contains("Light.TweenColor(ColorTweenParam)", actual);
    }
}
