"""The store test panel scene."""
from scenelib import *

if __name__ == "__main__":
    panel = obj("IAPExample", comps=[comp("IAPExample", googlePublicKey="",
                                          guiSkin={"fontSize": 18, "lineHeight": 30, "padding": 6, "spacing": 6},
                                          testJson="", testJson2='[{"productId":"com.galder.hint5","title":"提示包","formatPrice":"¥6.00"}]',
                                          testJson3='["a","b"]')])
    save_scene("ExampleStore", [camera("#141B28"), event_system(), panel])
